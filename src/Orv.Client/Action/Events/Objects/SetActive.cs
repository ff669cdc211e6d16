/*
 * Sets the active state of the object in the target slot when the action crosses the event's time,
 * and does nothing if the slot is empty.
 */
namespace Vexa;

/// <summary>Activates or deactivates an object, for good.</summary>
[EventCategory("Utility")]
public sealed class SetActive : TickEvent
{
    public bool enabled = true;

    [ObjectTemplate]
    public int targetId;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track) => action.GetGameObject(targetId)?.ExtSetActive(enabled);
}
