/*
 * Process searches below the parent, by name or for the last child, and binds what it finds. If
 * the search fails, the slot's present object is used instead, and only if that is missing too
 * does the run end with an error. The pose that Process may note is put back by OnActionStop.
 */
namespace Vexa;

/// <summary>Binds a part of an object to a slot: the first of a given name, or the last child.</summary>
public sealed class GetSubObjectTick : TickEvent
{
    [ObjectTemplate]
    public int targetId = -1;

    [ObjectTemplate]
    public int parentId = -1;
    public bool isGetByName;
    public string subObjectName = "Mesh";

    /// <summary>Passes over objects that are not active themselves.</summary>
    public bool isGetByActice;
    public bool recoverAtStop;

    /// <summary>Parks the object at the world's origin.</summary>
    public bool resetTransform;

    private BorrowedPose _pose;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        // Keeps a reused event from moving an object of its earlier action.
        _pose = default;
    }

    public override void Process(Action action, Track track)
    {
        if (action.GetGameObject(parentId) is not { } parent)
            return;

        action.EnsureSlot(targetId);
        var found =
            (isGetByName ? FindNamed(parent.Transform) : FindLastChild(parent.Transform))
            ?? action.GetGameObject(targetId);
        if (found is null)
        {
            VexaLogger.LogError(this.DescribeMissingSubObject(subObjectName, parent, action));
            return;
        }

        // Comes before the slot check, so the object is noted and parked even when a negative
        // targetId leaves it unbound.
        _pose = BorrowedPose.Take(found.Transform, recoverAtStop, resetTransform);
        if (targetId >= 0)
            action.gameObjects[targetId] = found;
        else
            this.Report(
                $"Target id is out of range, targetId: {targetId}, gameobjects list count: {action.gameObjects.Count}, for Event: <color=red>[ ",
                action
            );
    }

    public override void OnActionStop(Action action) => _pose.Restore();

    /// <summary>
    /// Looks at the object's own switch, so one under an inactive parent can still pass.
    /// </summary>
    private bool Accepts(Transform candidate) => !isGetByActice || candidate.SceneObject.ActiveSelf;

    private SceneObject? FindNamed(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            // A child that does not fit is searched before its next sibling, so a match deep in
            // the first child beats a direct second child. The parent itself is not tested.
            if ((child.Name == subObjectName && Accepts(child) ? child.SceneObject : FindNamed(child)) is { } found)
                return found;
        }
        return null;
    }

    private SceneObject? FindLastChild(Transform parent)
    {
        // Looks at direct children only, from the end: of three, with the last one inactive and
        // isGetByActice set, index 1 is tried next.
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (Accepts(parent.GetChild(i)))
                return parent.GetChild(i).SceneObject;
        }
        return null;
    }
}
