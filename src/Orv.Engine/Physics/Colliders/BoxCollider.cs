using Orv.Engine.Rendering;

namespace Orv.Engine.Physics;

/// <summary>A box in its object's space. It may be flat, as those of the UI are.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized]
    private Vector3? _size;

    [field: Serialized]
    public Vector3 Center { get; set; }

    /// <summary>A box that is created without a size takes that of its object's mesh, or else is a unit cube.</summary>
    public Vector3 Size
    {
        get => _size ?? Vector3.One;
        set => _size = value;
    }

    public override Bounds Bounds => new Bounds(Center, Vector3.Abs(Size)).Transformed(Transform.LocalToWorld);

    internal override ConvexShape? Shape =>
        new(
            Transform.TransformPoint(Center),
            Transform.TransformVector(new(Size.x / 2f, 0f, 0f)),
            Transform.TransformVector(new(0f, Size.y / 2f, 0f)),
            Transform.TransformVector(new(0f, 0f, Size.z / 2f))
        );

    private protected override bool Intersect(Ray ray, out float distance, out Vector3 normal)
    {
        // Only turned into the box's frame, not scaled: an axis scaled to zero has no inverse.
        var rotation = Transform.Rotation;
        var toLocal = Quaternion.Inverse(rotation);
        var box = new Bounds(Vector3.Zero, Vector3.Abs(Vector3.Scale(Size, Transform.LossyScale)));
        var direction = toLocal * ray.Direction;
        normal = Vector3.Zero;
        if (
            !box.IntersectRay(
                toLocal * (ray.Origin - Transform.TransformPoint(Center)),
                direction,
                out distance,
                out var axis
            )
        )
            return false;

        normal[axis] = -Scalar.Sign(direction[axis]);
        normal = rotation * normal;
        return true;
    }

    protected override void OnCreated()
    {
        if (_size is null && Center == Vector3.Zero && GetComponent<Renderer>()?.DrawnMesh is { } mesh)
            (Center, Size) = (mesh.Bounds.Center, mesh.Bounds.Size);
    }
}
