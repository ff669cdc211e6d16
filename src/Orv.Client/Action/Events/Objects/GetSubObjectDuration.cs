namespace Vexa;

/// <summary>Binds a part of an object to a slot for its span: the one of a given name, or the first child.</summary>
[EventCategory("Utility")]
public sealed class GetSubObjectDuration : DurationEvent
{
    [ObjectTemplate]
    public int targetId = -1;

    [ObjectTemplate]
    public int parentId = -1;
    public bool isGetByName;
    public string subObjectName = "";

    /// <summary>Searches again in every step while the bound object is missing or inactive.</summary>
    public bool isDynamic;

    /// <summary>Empties the slot at the end even if it is one of the caller's.</summary>
    public bool resetTempObj;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
    }

    /// <summary>The first active object of that name, depth first, the parent included.</summary>
    public SceneObject? GetChildByName(SceneObject? parent, string? childName) =>
        parent.IsAlive() && childName is not null ? EventSupport.FindActive(parent, childName) : null;

    public override void Enter(Action action, Track track)
    {
        if (action.GetGameObject(parentId) is not { } parent || targetId < 0)
            return;
        action.EnsureSlot(targetId);
        if (Bind(action, parent) is null && isGetByName)
            VexaLogger.Log(this.DescribeMissingSubObject(subObjectName, parent, action));
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (isDynamic && action.HasSlot(targetId) && action.GetGameObject(parentId) is { } parent)
            Bind(action, parent);
    }

    public override void Leave(Action action, Track track)
    {
        if (resetTempObj || targetId >= action.refGameObjectsCount)
            action.ResetGameObject(targetId);
    }

    private SceneObject? Bind(Action action, SceneObject parent)
    {
        var bound = action.GetGameObject(targetId);
        if (bound is { ActiveInHierarchy: true })
            return bound;
        var firstChild = parent.Transform.Children is [var first, ..] ? first.SceneObject : null;
        return action.gameObjects[targetId] = isGetByName ? GetChildByName(parent, subObjectName) : firstChild ?? bound;
    }
}
