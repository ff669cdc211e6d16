namespace Orv.Engine.Rendering;

/// <summary>The device of a host without a window: it draws nothing and reads back transparent black.</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public static readonly NullGraphicsDevice Instance = new();

    public GraphicsDeviceInfo Info { get; } = new("Null Device", "Null", "0", MaxTextureSize: 4096);

    public GraphicsObjectCounts LiveObjects => default;

    public void SetTarget(RenderTexture? target, PixelRect viewport) { }

    public void Clear(Color? color, float? depth) { }

    public void Draw(in DrawCommand command) { }

    public void ReadPixels(PixelRect area, Span<Color32> pixels) => pixels.Clear();

    public void CopyTo(PixelRect area, RenderTexture destination) { }

    public bool Supports(ShaderPass pass) => true;
}
