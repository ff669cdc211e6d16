namespace Vexa;

/// <summary>Switches a component on or off, for good. A rigid body that is switched off becomes kinematic.</summary>
[EventCategory("Utility")]
public sealed class ComponentSwitch : TickEvent
{
    public string componentType = "";
    public bool enabled = true;

    [ObjectTemplate]
    public int targetId;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        targetId = -1;
    }

    public override void Process(Action action, Track track)
    {
        if (action.GetGameObject(targetId) is not { } target)
            return;
        var component = EventSupport.RequireComponent(target, componentType);
        (component as Behaviour)?.Enabled = enabled;
        (component as RigidBody)?.IsKinematic = !enabled;
    }
}
