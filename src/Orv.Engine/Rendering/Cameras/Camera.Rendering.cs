namespace Orv.Engine.Rendering;

public sealed partial class Camera
{
    private const int ImageDepthBits = 24;

    private static readonly List<Camera> FrameCameras = [];

    private readonly DrawList _drawList = new();
    private readonly List<IImageEffect> _effects = [];
    private Shader? _replacement;
    private string _replacementTag = "";
    private bool _isRendering;

    /// <summary>Raised before the camera reads its settings and decides what it sees.</summary>
    public event Action<Camera>? PreCull;

    /// <summary>Raised with the camera's image active, before it is cleared.</summary>
    public event Action<Camera>? PreRender;

    /// <summary>Raised with the camera's image active, before the image effects.</summary>
    public event Action<Camera>? PostRender;

    /// <summary>The camera that is rendering now.</summary>
    public static Camera? Current { get; private set; }

    /// <summary>
    /// Draws objects with this shader, keeping their materials' values. With a tag, only objects whose own shader
    /// carries a matching value of it are drawn at all.
    /// </summary>
    public void SetReplacementShader(Shader? shader, string? tag) =>
        (_replacement, _replacementTag) = (shader, tag ?? "");

    /// <summary>Renders at once, enabled or not, even from another camera's callback. The active target is kept.</summary>
    public void Render()
    {
        if (_isRendering)
        {
            EngineConsole.LogError($"The camera \"{Name}\" cannot render from inside its own rendering.");
            return;
        }

        var outer = Current;
        (Current, _isRendering) = (this, true);
        try
        {
            RenderCallbacks.Raise(PreCull, this);
            if (this.IsAlive())
                RenderToTarget();
        }
        finally
        {
            (Current, _isRendering) = (outer, false);
        }
    }

    internal static void RenderAll()
    {
        FrameCameras.Clear();
        FrameCameras.AddRange(EnabledCameras);
        FrameCameras.Sort(static (a, b) => (a.Depth, a.InstanceId).CompareTo((b.Depth, b.InstanceId)));
        foreach (var camera in FrameCameras)
        {
            if (camera.IsAlive() && camera.IsActiveAndEnabled)
                camera.Render();
        }
        FrameCameras.Clear();
    }

    private void RenderToTarget()
    {
        var area = new PixelRect((int)MathF.Round(PixelRect.x), (int)MathF.Round(PixelRect.y), PixelWidth, PixelHeight);
        if (area.Width <= 0 || area.Height <= 0)
            return;

        var viewpoint = new Viewpoint(WorldToCameraMatrix, ProjectionMatrix, Transform.Position);
        var destination = TargetTexture;
        SceneObject.GetComponents(_effects);
        _effects.RemoveAll(static effect => effect is Behaviour { Enabled: false });
        _drawList.Cull(this, viewpoint);

        using var target = Graphics.UseTarget(destination, area);
        if (_effects.Count == 0)
            DrawScene(viewpoint);
        else
            DrawThroughEffects(viewpoint, destination, area);
    }

    private void DrawScene(in Viewpoint viewpoint)
    {
        // A handler may leave another target active.
        using (Graphics.KeepTarget())
            RenderCallbacks.Raise(PreRender, this);

        if (Clear != CameraClear.Nothing)
            Graphics.Clear(Clear == CameraClear.DepthOnly ? null : BackgroundColor, depth: 1);
        _drawList.Draw(viewpoint, _replacement.IsAlive() ? _replacement : null, _replacementTag);

        using (Graphics.KeepTarget())
            RenderCallbacks.Raise(PostRender, this);
    }

    private void DrawThroughEffects(in Viewpoint viewpoint, RenderTexture? destination, PixelRect area)
    {
        var image = RenderTexture.GetTemporary(area.Width, area.Height, ImageDepthBits);
        if (Clear is CameraClear.DepthOnly or CameraClear.Nothing)
            Graphics.Bound().CopyTo(area, image);
        using (Graphics.UseTarget(image))
        {
            Graphics.Clear(color: null, depth: 1);
            DrawScene(viewpoint);
        }

        // An effect fills its whole destination, so with a partial viewport the last one cannot write to the target.
        var fillsTarget = area == Graphics.WholeOf(destination);
        for (var i = 0; i < _effects.Count; i++)
        {
            if (fillsTarget && i == _effects.Count - 1)
            {
                RenderCallbacks.Apply(_effects[i], image, destination);
                break;
            }

            var next = RenderTexture.GetTemporary(area.Width, area.Height, ImageDepthBits);
            RenderCallbacks.Apply(_effects[i], image, next);
            RenderTexture.ReleaseTemporary(image);
            image = next;
        }
        if (!fillsTarget)
            Graphics.BlitToActive(image);
        RenderTexture.ReleaseTemporary(image);
    }
}
