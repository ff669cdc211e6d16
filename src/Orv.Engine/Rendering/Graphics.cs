namespace Orv.Engine.Rendering;

/// <summary>The graphics device, the active target, and copying between targets.</summary>
public static partial class Graphics
{
    /// <summary>As a pass index: every pass in turn.</summary>
    public const int AllPasses = -1;

    private static PixelRect? _viewport;

    /// <summary>Until a host sets one, a device that draws nothing.</summary>
    public static IGraphicsDevice Device { get; set; } = NullGraphicsDevice.Instance;

    internal static RenderTexture? Target
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    /// <summary>Makes a texture, or for null the screen, the active target until the scope is disposed.</summary>
    public static TargetScope UseTarget(RenderTexture? target, PixelRect? viewport = null)
    {
        var scope = KeepTarget();
        SetTarget(target, viewport);
        return scope;
    }

    /// <summary>Clears the active target; a null argument leaves that buffer alone.</summary>
    public static void Clear(Color? color, float? depth = null) => Bound().Clear(color, depth);

    /// <summary>
    /// Draws <paramref name="source"/>, as the material's main texture, over the whole destination (null: the screen).
    /// Without a material it is a plain copy. Depth is ignored, and the active target is kept.
    /// </summary>
    public static void Blit(
        Texture? source,
        RenderTexture? destination,
        Material? material = null,
        int pass = AllPasses
    )
    {
        using var target = UseTarget(destination);
        BlitToActive(source, material, pass);
    }

    public static void BlitToActive(Texture? source, Material? material = null, int pass = AllPasses)
    {
        ScratchBlock.Clear();
        ScratchBlock.SetTexture(ShaderProperty.MainTexture, source);
        DrawFlat(
            FullQuad,
            Viewpoint.Identity,
            material.IsAlive() ? material : BuiltIn(ref _copyMaterial, BuiltInShaders.Copy),
            pass
        );
    }

    /// <summary>Reads an area of the active target, bottom row first.</summary>
    public static Color32[] ReadPixels(PixelRect area)
    {
        var pixels = new Color32[area.Width * area.Height];
        Bound().ReadPixels(area, pixels);
        return pixels;
    }

    /// <summary>Copies what has been drawn to the screen so far.</summary>
    public static Texture2D CaptureScreen()
    {
        using var target = UseTarget(null);
        var picture = new Texture2D(Screen.Width, Screen.Height, TextureFormat.Rgb24);
        picture.ReadPixels(new Rect(0, 0, picture.Width, picture.Height));
        return picture;
    }

    internal static TargetScope KeepTarget() => new(Target, _viewport);

    internal static void SetTarget(RenderTexture? target, PixelRect? viewport = null) =>
        (Target, _viewport) = (target, viewport);

    internal static (int Width, int Height) SizeOf(RenderTexture? target) =>
        target is null ? (Screen.Width, Screen.Height) : (target.Width, target.Height);

    internal static PixelRect WholeOf(RenderTexture? target)
    {
        var (width, height) = SizeOf(target);
        return new PixelRect(0, 0, width, height);
    }

    /// <summary>The device, pointed at the active target.</summary>
    internal static IGraphicsDevice Bound()
    {
        Device.SetTarget(Target, _viewport ?? WholeOf(Target));
        return Device;
    }

    internal static void RenderFrame()
    {
        SetTarget(null);
        Clear(new Color(0, 0, 0, 1), depth: 1);
        Camera.RenderAll();
        RenderTexturePool.EndFrame();
    }

    internal static void Reset()
    {
        SetTarget(null);
        ResetImmediate();
        RenderTexturePool.Reset();
        Shader.Reset();
        Fog.Reset();
        Quality.Reset();
        Lightmaps.Textures = [];
        Device = NullGraphicsDevice.Instance;
    }

    /// <summary>Puts back the target that was active before.</summary>
    public readonly struct TargetScope(RenderTexture? target, PixelRect? viewport) : IDisposable
    {
        public void Dispose() => SetTarget(target, viewport);
    }
}
