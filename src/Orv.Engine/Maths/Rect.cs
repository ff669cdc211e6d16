/*
 * Stores one corner and a size, and works out the far edges, the centre and the corner points from
 * them on each read. The edge setters change the size, while Position and Center move the
 * rectangle whole. No setter rejects a negative size, and Contains then finds no point inside.
 */
namespace Orv.Engine.Maths;

/// <summary>An upright rectangle. Setting an edge leaves the opposite edge where it was.</summary>
public record struct Rect
{
    public float x;
    public float y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height) => (this.x, this.y, Width, Height) = (x, y, width, height);

    public Rect(Vector2 position, Vector2 size)
        : this(position.x, position.y, size.x, size.y) { }

    public static Rect Zero => default;

    public float XMin
    {
        readonly get => x;
        // Both new values are worked out before either is stored, so XMax still uses the old x.
        // With x 2 and Width 3, setting 4 gives x 4 and Width 1.
        set => (x, Width) = (value, XMax - value);
    }
    public float YMin
    {
        readonly get => y;
        set => (y, Height) = (value, YMax - value);
    }
    public float XMax
    {
        readonly get => x + Width;
        set => Width = value - x;
    }
    public float YMax
    {
        readonly get => y + Height;
        set => Height = value - y;
    }
    public Vector2 Position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.x, value.y);
    }
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set => (Width, Height) = (value.x, value.y);
    }
    public Vector2 Center
    {
        readonly get => Position + Size / 2f;
        set => Position = value - Size / 2f;
    }
    public readonly Vector2 Min => Position;
    public readonly Vector2 Max => new(XMax, YMax);

    public static Rect FromEdges(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The lower edges are inside, the upper edges outside.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    /// <summary>
    /// Rectangles that only share an edge do not overlap: spans 0 to 2 and 2 to 4 fail on 2 &lt; 2.
    /// </summary>
    public readonly bool Overlaps(Rect other) => x < other.XMax && other.x < XMax && y < other.YMax && other.y < YMax;

    public override readonly string ToString() => $"{Position} size {Size}";
}
