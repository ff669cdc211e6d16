namespace Orv.Engine.Rendering;

/// <summary>All that the renderer asks of a graphics card. Resources are uploaded when a call first names them.</summary>
public interface IGraphicsDevice
{
    GraphicsDeviceInfo Info { get; }

    /// <summary>The objects that the device holds now, for finding leaks.</summary>
    GraphicsObjectCounts LiveObjects { get; }

    /// <summary>Selects where the calls below draw and read; null is the screen.</summary>
    void SetTarget(RenderTexture? target, PixelRect viewport);

    /// <summary>Clears the viewport's colour, its depth, or both.</summary>
    void Clear(Color? color, float? depth);

    void Draw(in DrawCommand command);

    /// <summary>Reads from the current target, bottom row first.</summary>
    void ReadPixels(PixelRect area, Span<Color32> pixels);

    /// <summary>Copies part of the current target over the whole of <paramref name="destination"/>.</summary>
    void CopyTo(PixelRect area, RenderTexture destination);

    bool Supports(ShaderPass pass);
}

public sealed record GraphicsDeviceInfo(string Name, string Api, string Version, int MaxTextureSize);

/// <summary>An area in whole pixels, from the lower left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
