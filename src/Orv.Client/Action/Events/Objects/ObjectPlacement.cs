namespace Vexa;

/// <summary>Where a new object goes: on the line between two objects, or else in its parent's or a third object's space.</summary>
internal readonly record struct ObjectPlacement(
    int ParentId,
    int SpaceId,
    int FromId,
    int ToId,
    bool Normalized,
    Vector3? Translation,
    Quaternion? Rotation,
    Vector3 RandomOffset
)
{
    /// <summary>The half ranges, in degrees, of a random turn. It applies only in an object's space.</summary>
    public Vector3? RandomTurn { get; init; }

    public (Vector3 Position, Quaternion Rotation) Resolve(Action action)
    {
        var (position, rotation) = (Translation, Rotation);
        if (ReferenceLine.Between(action, FromId, ToId) is { } line)
        {
            position = position is { } offset ? line.Place(offset, Normalized) : null;
            rotation = line.Rotation * rotation;
        }
        else if ((action.GetTransform(ParentId) ?? action.GetTransform(SpaceId)) is { } space)
        {
            position = position is { } offset ? space.TransformPoint(offset) : null;
            rotation = space.Rotation * rotation;
            if (rotation is not null && RandomTurn is { } range)
                rotation *= Quaternion.Euler(EventSupport.RandomWithin(range));
        }
        return ((position ?? Vector3.Zero) + EventSupport.Scatter(RandomOffset), rotation ?? Quaternion.Identity);
    }
}
