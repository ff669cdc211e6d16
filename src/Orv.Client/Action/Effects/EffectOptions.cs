namespace Vexa;

/// <summary>What an event asks of the objects that it has the player make, apart from their place.</summary>
internal readonly record struct EffectOptions(
    string Path,
    bool DestroyAtActionStop,
    bool FollowsSpeed,
    int? Layer,
    string? Tag,
    Vector3? Scale
)
{
    /// <param name="action">Holds the actors' scales.</param>
    /// <param name="scaling">The event's own scale, if it has one.</param>
    /// <param name="actor">The index of the actor's scale that multiplies it, if any.</param>
    /// <returns>Null when the template is to keep its scale.</returns>
    public static Vector3? ScaleOf(Action action, Vector3? scaling, int? actor) =>
        actor is { } index ? (scaling ?? Vector3.One) * action.GetActorInfoScale(index) : scaling;

    public SceneObject? Create(Action action, Vector3 position, Quaternion? rotation, Transform? parent) =>
        ActionRunningHelper.ActionManager.InstantiateParticleSystem(
            Path,
            action,
            position,
            rotation,
            parent,
            DestroyAtActionStop,
            FollowsSpeed,
            Layer ?? EffectRequest.NoLayer,
            Tag,
            Scale
        );

    /// <returns>The effect, or a placeholder until the callback gets it.</returns>
    public SceneObject? Request(
        IActionInstantiateLoadCallback? callback,
        Action action,
        Vector3 position,
        Quaternion rotation,
        Transform? parent
    ) =>
        ActionRunningHelper.ActionManager.AsynInstantiateParticleSystem(
            Path,
            callback,
            action,
            position,
            rotation,
            parent,
            DestroyAtActionStop,
            FollowsSpeed,
            Layer ?? EffectRequest.NoLayer,
            Tag,
            Scale
        );
}
