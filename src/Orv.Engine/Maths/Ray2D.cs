namespace Orv.Engine.Maths;

/// <summary>A half-line in a plane. Its direction is kept at length one, or zero.</summary>
public struct Ray2D(Vector2 origin, Vector2 direction)
{
    public Vector2 Origin { get; set; } = origin;
    public Vector2 Direction
    {
        readonly get;
        set => field = value.Normalized;
    } = direction.Normalized;

    public readonly Vector2 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => $"from {Origin} along {Direction}";
}
