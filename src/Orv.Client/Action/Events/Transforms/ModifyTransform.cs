namespace Vexa;

/// <summary>
/// A key of an object's position, rotation and scale. It is given along the line between two objects, or else in the
/// space of a third, or else in that of the object's parent.
/// </summary>
[EventCategory("Movement")]
public sealed class ModifyTransform : TickEvent
{
    /// <summary>Flattens the vector between two objects before it becomes a direction, for every event.</summary>
    public static Vector3 axisWeight = new(1, 0, 1);

    public bool enableTranslation = true;

    /// <summary>The key adopts the position that the object has when the key is first needed.</summary>
    public bool currentTranslation;
    public Vector3 translation;
    public bool enableRotation = true;
    public bool currentRotation;
    public Quaternion rotation = Quaternion.Identity;
    public bool enableScaling;
    public bool currentScaling;
    public Vector3 scaling = Vector3.One;

    [ObjectTemplate]
    public int targetId;

    [ObjectTemplate]
    public int objectSpaceId = -1;

    [ObjectTemplate]
    public int fromId = -1;

    [ObjectTemplate]
    public int toId = -1;
    public bool normalizedRelative;

    /// <summary>Position and scale blend into this key along a curve.</summary>
    public bool cubic;

    /// <summary>Each play moves the key by up to <see cref="randomTranslation"/> either way.</summary>
    public bool enableRandomTranslation;
    public Vector3 randomTranslation;

    static ModifyTransform() => EngineReset.RegisterFieldsOf(typeof(ModifyTransform));

    /// <summary>Whether the current values have been adopted.</summary>
    public bool _currentInitialized { get; set; }

    public override bool SupportEditMode() => true;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src)
    {
        StoredFields.Copy(this, src);
        currentRotation &= enableRotation;
        if (enableTranslation && enableRandomTranslation)
            translation += EventSupport.RandomWithin(randomTranslation);
    }

    public override void ClearData()
    {
        StoredFields.Reset(this);
        targetId = -1;
    }

    public override void OnActionStart(Action action) => _currentInitialized = false;

    public override bool IsNeedWait(Action action) => this.PostponeWhileLoading(action, targetId);

    public override void Process(Action action, Track track)
    {
        if (action.GetTransform(targetId) is not { } target)
            return;

        _currentInitialized = false;
        SetCurrentTransform(target);
        if (enableTranslation)
            target.Position = GetTranslation(action);
        if (enableRotation)
            target.Rotation = GetRotation(action);
        if (!enableScaling)
            return;
        target.LocalScale = scaling;
        target.GetComponent<LifeTimeHelper>()?.enableScaling = true;
    }

    public override void ProcessBlend(Action action, Track track, TickEvent prevEvent, float blendWeight)
    {
        if (
            prevEvent is not ModifyTransform prev
            || action.GetTransform(targetId) is not { } target
            || !action.enabled
            || HasDependObject(action) < 0
            || action.IsLoading(targetId)
        )
            return;

        if (enableTranslation && cubic)
            CubicVectorBlend(action, track, prev, blendWeight, isPos: true);
        else if (enableTranslation)
            target.Position = GetTranslation(action) * blendWeight + prev.GetTranslation(action) * (1 - blendWeight);

        if (enableRotation)
            target.Rotation = Quaternion.Slerp(prev.GetRotation(action), GetRotation(action), blendWeight);

        if (enableScaling && cubic)
            CubicVectorBlend(action, track, prev, blendWeight, isPos: false);
        else if (enableScaling)
            target.LocalScale = scaling * blendWeight + prev.scaling * (1 - blendWeight);
    }

    /// <summary>Blends the position, or else the scale, along a curve that the keys before and after bend.</summary>
    public void CubicVectorBlend(Action? action, Track? track, TickEvent? prevEvent, float blendWeight, bool isPos)
    {
        if (action?.GetTransform(targetId) is not { } target || track is null || prevEvent is not ModifyTransform prev)
            return;

        var last = track.GetEventsCount() - 1;
        var before = track.GetEvent(track.GetIndexOfEvent(prev) - 1) ?? track.GetEvent(action.loop ? last : 0);
        var after = track.GetEvent(track.GetIndexOfEvent(this) + 1) ?? (action.loop ? track.GetEvent(0) : this);
        if (before is not ModifyTransform former || after is not ModifyTransform latter)
            return;

        var (start, end) = (ValueOf(prev), ValueOf(this));
        CurvlData.CalculateCtrlPoint(
            ValueOf(former),
            start,
            end,
            ValueOf(latter),
            out var ctrlPoint1,
            out var ctrlPoint2
        );
        var value = CurvlData.Bezier(start, ctrlPoint1, ctrlPoint2, end, blendWeight);
        if (isPos)
            target.Position = value;
        else
            target.LocalScale = value;

        Vector3 ValueOf(ModifyTransform key) => isPos ? key.GetTranslation(action) : key.scaling;
    }

    /// <summary>The key's position in the world.</summary>
    public Vector3 GetTranslation(Action action)
    {
        SetCurrentTransform(action.GetTransform(targetId));
        return ReferenceLine.Between(action, fromId, toId)?.Place(translation, normalizedRelative)
            ?? Space(action)?.TransformPoint(translation)
            ?? translation;
    }

    /// <summary>The key's rotation in the world.</summary>
    public Quaternion GetRotation(Action action)
    {
        SetCurrentTransform(action.GetTransform(targetId));
        return (ReferenceLine.Between(action, fromId, toId)?.Rotation ?? Space(action)?.Rotation) * rotation
            ?? rotation;
    }

    /// <summary>Adopts the current values, once. They are local, so the key lets go of its reference objects.</summary>
    public void SetCurrentTransform(Transform? transform)
    {
        if (_currentInitialized || transform is null)
            return;

        _currentInitialized = true;
        if (currentTranslation || currentRotation)
            fromId = toId = objectSpaceId = -1;
        if (currentTranslation)
            translation = transform.LocalPosition;
        if (currentRotation)
            rotation = transform.LocalRotation;
        if (currentScaling)
            scaling = transform.LocalScale;
    }

    /// <returns>0 when the key depends on no object, 1 when that object is there, and -1 when it is missing.</returns>
    public int HasDependObject(Action action)
    {
        if (currentTranslation || currentRotation || currentScaling)
            return 1;
        var slot =
            fromId >= 0 ? fromId
            : toId >= 0 ? toId
            : objectSpaceId;
        return slot < 0 ? 0
            : IsMissing(action, slot) ? -1
            : 1;
    }

    /// <summary>Whether any reference object that the key names is missing.</summary>
    public bool HasTempObj(Action action) =>
        IsMissing(action, fromId) || IsMissing(action, toId) || IsMissing(action, objectSpaceId);

    private static bool IsMissing(Action action, int slot) => slot >= 0 && action.GetGameObject(slot) is null;

    private Transform? Space(Action action) =>
        action.GetTransform(objectSpaceId) ?? action.GetTransform(targetId)?.Parent;
}
