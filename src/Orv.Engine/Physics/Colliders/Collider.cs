namespace Orv.Engine.Physics;

/// <summary>A shape that rays hit and triggers notice while it is enabled. Nothing is ever pushed.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps to <see cref="ITriggerListener"/>s. Rays hit it all the same.</summary>
    [field: Serialized]
    public bool IsTrigger { get; set; }

    /// <summary>In world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The body on this object or the nearest above it.</summary>
    public RigidBody? Body => GetComponentInParent<RigidBody>();

    static Collider() => FrameLoop.Add(FramePhase.Physics, new TriggerTracker().Step);

    internal static HashSet<Collider> Active { get; } = [];

    /// <summary>Null for a collider that is not convex.</summary>
    internal abstract ConvexShape? Shape { get; }

    /// <summary>A ray that starts inside a solid collider, or has no direction, misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (
            ray.Direction == Vector3.Zero
            || !Intersect(ray, out var distance, out var normal)
            || distance < 0f
            || distance > maxDistance
        )
            return false;

        hit = new(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    internal virtual bool Overlaps(Collider other) =>
        Shape is { } shape && (other.Shape is { } otherShape ? shape.Overlaps(otherShape) : other.Overlaps(this));

    private protected abstract bool Intersect(Ray ray, out float distance, out Vector3 normal);

    protected override void OnEnabled() => Active.Add(this);

    protected override void OnDisabled() => Active.Remove(this);
}
