/*
 * Process needs both a template and a parent, and logs which one is missing. It then settles the
 * attach point, lets Copy fill the target slot, and has SetUp place and mark the new clone. Copy
 * returns null when it keeps the present occupant or cannot instantiate, and then SetUp does not
 * run, so an object that was kept is not changed.
 */
using Orv.Engine.Particles;

namespace Vexa;

/// <summary>Clones one slot's object, and hangs the clone under another's or under a named part of that.</summary>
public sealed class CopyObjectTick : TickEvent
{
    [ObjectTemplate(dynamicObject: true)]
    public int targetId = -1;

    [ObjectTemplate]
    public int parentId = -1;
    public bool isGetByName;
    public string subObjectName = "Bip001";

    /// <summary>Changes nothing, since only active objects are searched.</summary>
    public bool isGetByActice;

    [ObjectTemplate]
    public int templateObjectId = -1;
    public bool recreateExisting = true;
    /// <summary>
    /// Translation, rotation and scaling are local to the attach point. With the defaults, the copy
    /// lands on that point's origin.
    /// </summary>
    public bool modifyTranslation = true;
    public Vector3 translation;
    public bool modifyRotation;
    public Quaternion rotation = Quaternion.Identity;
    public bool modifyScaling;
    public Vector3 scaling = Vector3.One;
    public bool enableLayer;
    public int layer;
    public bool enableTag;
    public string tag = "";

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track)
    {
        if (action.GetGameObject(templateObjectId) is not { } template)
            VexaLogger.LogError(" Event: CopyObjectTick Can't find template Object,  for action:" + action.name);
        else if (action.GetGameObject(parentId) is not { } parent)
            VexaLogger.LogError(" Event: CopyObjectTick Can't find parent Object,  for action:" + action.name);
        else
        {
            var attachPoint = FindAttachPoint(action, parent);
            if (Copy(action, template) is { } copy)
                SetUp(action, copy, attachPoint.Transform);
        }
    }

    private SceneObject FindAttachPoint(Action action, SceneObject parent)
    {
        // A part that is not found is only logged, and the copy hangs under the parent itself.
        var found = isGetByName ? EventSupport.FindActive(parent, subObjectName) : parent;
        if (found is null)
            VexaLogger.Log(this.DescribeMissingSubObject(subObjectName, parent, action));
        return found ?? parent;
    }

    private SceneObject? Copy(Action action, SceneObject template)
    {
        var player = ActionRunningHelper.ActionManager;
        // Runs before the slot is read here and written below.
        action.EnsureSlot(targetId);
        if (action.GetGameObject(targetId) is { } occupant)
        {
            // The occupant stays as it is, and null tells Process to skip SetUp.
            if (!recreateExisting)
                return null;
            player.DestroyGameObject(occupant);
        }

        // When SetUp will write a local rotation, the clone starts unrotated; otherwise it takes
        // over the template's world rotation.
        var copy =
            player.InstantiateObject(
                template,
                Vector3.Zero,
                modifyRotation ? Quaternion.Identity : template.Transform.Rotation
            ) as SceneObject;
        // A null result is stored too, so the slot does not keep the occupant destroyed above.
        if (targetId >= 0)
            action.gameObjects[targetId] = copy;
        else if (copy is null)
            VexaLogger.LogError($"Failed to copy object. template object \"{template.Name}\" can't Instantiate!");
        return copy;
    }

    private void SetUp(Action action, SceneObject copy, Transform attachPoint)
    {
        // First, since a helper that the copy has already undoes changes of layer, tag and scale.
        var helper = LifeTimeHelper.CreateTimeHelper(copy);
        // The helper learns the start time and which of layer, tag and scale this event changes.
        helper.startTime = action.CurrentTime;
        (helper.enableLayer, helper.enableTag, helper.enableScaling) = (enableLayer, enableTag, modifyScaling);

        copy.Transform.SetParent(attachPoint);
        if (modifyTranslation)
            copy.Transform.LocalPosition = translation;
        if (modifyRotation)
            copy.Transform.LocalRotation = rotation;
        if (modifyScaling)
            Scale(copy);

        // One pass over the hierarchy serves both settings; with neither enabled, the list is
        // empty and the search is spared.
        foreach (var member in enableLayer || enableTag ? copy.GetComponentsInChildren<Transform>() : [])
        {
            if (enableLayer)
                member.SceneObject.Layer = layer;
            if (enableTag)
                member.SceneObject.Tag = tag;
        }
    }

    private void Scale(SceneObject copy)
    {
        copy.Transform.LocalScale = scaling;
        // Particle values are multiplied by the x factor alone: a StartSize of 2 under a scaling
        // of (3, 1, 1) becomes 6, and y and z play no part.
        foreach (var particles in copy.GetComponentsInChildren<ParticleSystem>())
        {
            particles.StartSize *= scaling.x;
            particles.StartSpeed *= scaling.x;
            particles.GravityModifier *= scaling.x;
        }
    }
}
