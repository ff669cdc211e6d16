namespace Orv.Engine.Physics;

/// <summary>Everything within a radius of a segment. It stays round under any scale.</summary>
public abstract class RoundCollider : Collider
{
    [field: Serialized]
    public Vector3 Center { get; set; }

    [field: Serialized]
    public float Radius { get; set; } = 0.5f;

    public override Bounds Bounds => new(WorldCenter, 2f * (Vector3.Abs(Core.HalfAxis) + Vector3.One * Core.Radius));

    internal override ConvexShape? Shape => new(WorldCenter, Core.HalfAxis, Core.Radius);

    /// <summary>From the centre to one end of the segment, and the radius, in world space.</summary>
    private protected abstract (Vector3 HalfAxis, float Radius) Core { get; }

    private Vector3 WorldCenter => Transform.TransformPoint(Center);

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        var (half, radius) = Core;
        var origin = ray.Origin - WorldCenter;
        distance = MathF.Min(
            EnterSphere(origin - half, ray.Direction, radius),
            EnterSphere(origin + half, ray.Direction, radius)
        );

        // Seen along its axis, the side is a circle.
        var side = EnterSphere(
            Vector3.ProjectOnPlane(origin, half),
            Vector3.ProjectOnPlane(ray.Direction, half),
            radius
        );
        if (side < distance && MathF.Abs(Vector3.Dot(origin + ray.Direction * side, half)) <= half.SqrMagnitude)
            distance = side;

        normal = Vector3.Zero;
        if (float.IsInfinity(distance))
            return false;

        var point = origin + ray.Direction * distance;
        normal = (point - Triangle.ClosestOnSegment(-half, half, point)).Normalized;
        return true;
    }

    // Where a line enters a sphere round zero, possibly behind its origin; infinity if nowhere.
    private static float EnterSphere(Vector3 origin, Vector3 direction, float radius)
    {
        var nearest = -Vector3.Dot(origin, direction) / direction.SqrMagnitude;
        var depth = radius * radius - (origin + direction * nearest).SqrMagnitude;
        return depth >= 0f ? nearest - MathF.Sqrt(depth / direction.SqrMagnitude) : float.PositiveInfinity;
    }
}
