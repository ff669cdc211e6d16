/*
 * Process and OnLoadCompleted both build an ObjectCreation from the current fields, the first to
 * create an object and the second to adopt one that was loaded. What they return is kept in
 * _noTargetObj until the next Process or OnActionStop gives it back. _curAction is set from
 * Process until the stop, and so tells a late load whether its action still runs.
 */
namespace Vexa;

/// <summary>Creates an object. One made without a slot goes with the event's next run, or when its track stops.</summary>
[EventCategory("Utility")]
public sealed class CreateObjectTick : TickEvent, IActionInstantiateLoadCallback
{
    /// <summary>The slot that receives the object; negative for none.</summary>
    [ObjectTemplate(dynamicObject: true)]
    public int targetId = -1;

    [ObjectTemplate]
    public int parentId = -1;

    [ObjectTemplate]
    public int objectSpaceId = -1;

    [ObjectTemplate]
    public int fromId = -1;

    [ObjectTemplate]
    public int toId = -1;
    public bool normalizedRelative;

    /// <summary>Without a template, the slot gets an empty object.</summary>
    [AssetReference]
    public string prefabName = "";
    public bool recreateExisting = true;
    public bool modifyTranslation = true;
    public Vector3 translation;
    public bool modifyRotation;
    public Quaternion rotation = Quaternion.Identity;
    public bool modifyScaling;
    public Vector3 scaling = Vector3.One;
    public Vector3 randomEffect;
    public bool hasRandomRotationRange;
    public Vector3 randomRotationRange;
    public bool enableLayer;
    public int layer;
    public bool enableTag;
    public string tag = "";
    public bool destroyAtActionStop = true;
    public bool applyActionSpeedToAnimation = true;
    public bool applyActionSpeedToParticle = true;
    public bool enableActorInfoScaling;
    public int actorInfoTargetId = -1;

    private Action? _curAction;
    private HeldObject _noTargetObj;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    /// <summary>
    /// Only forgets the held object. Giving it back is left to OnActionStop, which therefore has to
    /// run first.
    /// </summary>
    public override void ClearData()
    {
        StoredFields.Reset(this);
        (_curAction, _noTargetObj) = (null, default);
    }

    public override void Process(Action action, Track track)
    {
        // Set before the creation, since OnLoadCompleted treats a null action as stopped.
        _curAction = action;
        // The earlier object goes before its only reference is overwritten.
        _noTargetObj.GiveBack();
        _noTargetObj = CreationIn(action).Create();
    }

    public override void OnActionStop(Action action)
    {
        _noTargetObj.GiveBack();
        (_curAction, _noTargetObj) = (null, default);
    }

    public void OnLoadCompleted(string assetName, int result, SceneObject? obj)
    {
        // The action has stopped, so nobody would own the loaded object, and it is destroyed at
        // once.
        if (_curAction is null)
            ActionRunningHelper.ActionManager.DestroyGameObject(obj);
        else if (obj.IsAlive())
            _noTargetObj = CreationIn(_curAction).Adopt(obj, _noTargetObj);
    }

    /// <summary>
    /// Turns each switch and its value into one nullable value, where null means that the setting
    /// is off. For example, modifyScaling false passes null even if scaling is (2, 2, 2).
    /// </summary>
    private ObjectCreation CreationIn(Action action)
    {
        // randomEffect has no switch and is passed on even when it is zero.
        var placement = new ObjectPlacement(
            parentId,
            objectSpaceId,
            fromId,
            toId,
            normalizedRelative,
            modifyTranslation ? translation : null,
            modifyRotation ? rotation : null,
            randomEffect
        )
        {
            RandomTurn = hasRandomRotationRange ? randomRotationRange : null,
        };
        // The slot for the actor's scaling is passed only when enableActorInfoScaling is on; the
        // scale is worked out anew for each creation.
        var scale = EffectOptions.ScaleOf(
            action,
            modifyScaling ? scaling : null,
            enableActorInfoScaling ? actorInfoTargetId : null
        );
        var options = new EffectOptions(
            prefabName,
            destroyAtActionStop,
            applyActionSpeedToParticle,
            enableLayer ? layer : null,
            enableTag ? tag : null,
            scale
        );
        return new(action, targetId, recreateExisting, applyActionSpeedToAnimation, placement, options);
    }
}
