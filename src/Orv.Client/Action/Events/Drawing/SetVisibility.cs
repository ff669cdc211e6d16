using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Shows or hides the meshes of an object and its descendants, for good. The objects stay active.</summary>
[EventCategory("Utility")]
public sealed class SetVisibility : TickEvent
{
    public bool enabled = true;
    public bool includeInactive;

    /// <summary>The names of objects that are left alone, with everything below them.</summary>
    public string[] excludeMeshes = [];

    [ObjectTemplate]
    public int targetId;

    public override bool SupportEditMode() => true;

    public override uint GetPoolInitCount() => 20;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track) => SetVisible(action.GetGameObject(targetId), enabled);

    public void SetVisible(SceneObject? obj, bool visible)
    {
        if (!obj.IsAlive() || IsExcluded(obj) || !(includeInactive || obj.ActiveInHierarchy))
            return;
        foreach (var component in obj.Components)
        {
            if (component is Renderer renderer and (MeshRenderer or SkinnedMeshRenderer))
                renderer.Enabled = visible;
        }
        foreach (var child in obj.Transform.Children)
            SetVisible(child.SceneObject, visible);
    }

    /// <summary>Switches renderers of every kind, on inactive objects too.</summary>
    public void SetChild(SceneObject obj)
    {
        if (IsExcluded(obj))
            return;
        obj.GetComponent<Renderer>()?.Enabled = enabled;
        foreach (var child in obj.Transform.Children)
            SetChild(child.SceneObject);
    }

    private bool IsExcluded(SceneObject obj) => excludeMeshes.AsSpan().Contains(obj.Name);
}
