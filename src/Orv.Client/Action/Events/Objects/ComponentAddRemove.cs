/*
 * Process looks the component up by name, then either destroys it or adds one if none is there, so
 * adding twice leaves a single component.
 */
namespace Vexa;

/// <summary>Adds a component that an object lacks, or destroys one that it has, for good.</summary>
[EventCategory("Utility")]
public sealed class ComponentAddRemove : TickEvent
{
    public string componentType = "";
    public bool enabled = true;

    [ObjectTemplate]
    public int targetId;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        // The slot is set after the reset so that -1 is what remains; a new instance starts at 0.
        StoredFields.Reset(this);
        targetId = -1;
    }

    public override void Process(Action action, Track track)
    {
        if (action.GetGameObject(targetId) is not { } target)
            return;

        var present = target.GetComponent(componentType);
        // Adding needs a name that resolves to a concrete class derived from Component; other
        // names are passed over without a log.
        if (!enabled)
            EngineObject.Destroy(present);
        else if (
            present is null
            && ComponentTypeNames.Resolve(componentType) is { IsAbstract: false } type
            && type.IsAssignableTo(typeof(Component))
        )
            target.AddComponent(type);
    }
}
