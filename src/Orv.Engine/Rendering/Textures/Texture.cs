/*
 * Holds the size and sampling settings shared by textures, leaving subclasses to set the size
 * through SetSize.
 */
namespace Orv.Engine.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>A picture that shaders sample. Its origin is the lower left.</summary>
public abstract class Texture : GraphicsResource
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; }

    protected void SetSize(int width, int height)
    {
        // Both checks come before the assignment, so a rejected size leaves the old width and
        // height in place.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }
}
