namespace Orv.Engine.Text;

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}

/// <summary>A character's box in pixels from the pen on the baseline, y up, and its place in the font's texture.</summary>
public readonly record struct Glyph(
    int MinX,
    int MinY,
    int Width,
    int Height,
    int Advance,
    Vector2 UvBottomLeft,
    Vector2 UvTopRight
)
{
    public int MaxX => MinX + Width;
    public int MaxY => MinY + Height;
    public Vector2 UvTopLeft => new(UvBottomLeft.x, UvTopRight.y);
    public Vector2 UvBottomRight => new(UvTopRight.x, UvBottomLeft.y);
}

/// <summary>A font's reach above and below the baseline, both positive, and the distance between lines, in pixels.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
