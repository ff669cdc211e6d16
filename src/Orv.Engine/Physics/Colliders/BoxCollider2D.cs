namespace Orv.Engine.Physics;

/// <summary>A rectangle in its object's xy plane. Rays pass it; <see cref="PhysicsWorld.OverlapPoint"/> finds it.</summary>
public sealed class BoxCollider2D : Behaviour
{
    [field: Serialized]
    public Vector2 Offset { get; set; }

    [field: Serialized]
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>In world space.</summary>
    public Bounds Bounds => new Bounds(Offset, Vector2.Abs(Size)).Transformed(Transform.LocalToWorld);

    internal static HashSet<BoxCollider2D> Active { get; } = [];

    /// <summary>Whether a world point is inside, looking along z.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Vector2 offset = point - (Vector2)Transform.TransformPoint(Offset);
        Vector2 halfWidth = Transform.TransformVector(new(Size.x / 2f, 0f)),
            halfHeight = Transform.TransformVector(new(0f, Size.y / 2f));
        var area = MathF.Abs(Vector2.Cross(halfWidth, halfHeight));
        return area > 0f
            && MathF.Abs(Vector2.Cross(offset, halfHeight)) <= area
            && MathF.Abs(Vector2.Cross(offset, halfWidth)) <= area;
    }

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
