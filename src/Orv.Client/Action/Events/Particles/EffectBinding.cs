namespace Vexa;

/// <summary>Where an effect sits: on a target object, or, unattached, in the space of another or of the world.</summary>
internal readonly record struct EffectBinding(
    int TargetId,
    int SpaceId,
    string? BindPoint,
    Vector3 Offset,
    Quaternion Turn,
    Vector3 RandomOffset
)
{
    /// <param name="action">Holds the objects.</param>
    /// <param name="randomTurn">The half ranges, in degrees, of a random turn. It applies only in an object's space.</param>
    public (Vector3 Position, Quaternion Rotation, Transform? Parent) Resolve(Action action, Vector3? randomTurn = null)
    {
        var target = action.GetGameObject(TargetId);
        if ((target ?? action.GetGameObject(SpaceId)) is not { } owner)
            return (Offset + EventSupport.Scatter(RandomOffset), Turn, null);

        var space = (
            (string.IsNullOrEmpty(BindPoint) ? null : SubObject.FindSubObject(owner, BindPoint)) ?? owner
        ).Transform;
        var rotation = space.Rotation * Turn;
        if (randomTurn is { } range)
            rotation *= Quaternion.Euler(EventSupport.RandomWithin(range));
        return (
            space.TransformPoint(Offset) + EventSupport.Scatter(RandomOffset),
            rotation,
            target is null ? null : space
        );
    }
}
