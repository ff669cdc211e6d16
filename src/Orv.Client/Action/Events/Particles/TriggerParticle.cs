/*
 * Requests an effect in Enter, shows or hides it in Process and destroys it in Leave, so that it
 * lasts no longer than the event. TriggeredEffect holds the effect, or a placeholder while the
 * effect loads. A load that completes during the run arrives through OnLoadCompleted and takes the
 * placeholder's place. Leave ends with Forget, after which late loads are refused.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Plays an effect on an object for exactly its span.</summary>
[EventCategory("Animation")]
public sealed class TriggerParticle : DurationEvent, IActionInstantiateLoadCallback
{
    /// <summary>The slot of the action's owner.</summary>
    public const int SELF_PLAYER_INDEX = 0;

    [ObjectTemplate]
    public int targetId;

    /// <summary>Places the effect when there is no target, without carrying it.</summary>
    [ObjectTemplate]
    public int objectSpaceId = -1;

    [AssetReference]
    public string resourceName = "";

    [SubObject]
    public string bindPointName = "";
    public Vector3 bindPosOffset;
    public Quaternion bindRotOffset = Quaternion.Identity;
    public Vector3 scaling = Vector3.One;
    public Vector3 randomEffect;
    public bool enableLayer;
    public int layer;
    public bool enableTag;
    public string tag = "";
    public bool enableScaling = true;
    public bool applyActionSpeedToParticle = true;
    public bool destroyAtActionStop = true;

    /// <summary>Hides the effect while any of the owner's skinned meshes is hidden.</summary>
    public bool autoHide;
    public bool enableActorInfoScaling;
    public int actorInfoTargetId = -1;

    private readonly TriggeredEffect _effect;
    private readonly List<SkinnedMeshRenderer> _selfPlayerMesh = [];

    public TriggerParticle() => _effect = new(this);

    /// <summary>
    /// Built from the fields at each use, so a load that completes late is placed where the target
    /// stands by then.
    /// </summary>
    private EffectBinding Binding =>
        new(targetId, objectSpaceId, bindPointName, bindPosOffset, bindRotOffset, randomEffect);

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
        _effect.Forget();
        _selfPlayerMesh.Clear();
    }

    public override void Enter(Action action, Track track)
    {
        var scale = EffectOptions.ScaleOf(
            action,
            enableScaling ? scaling : null,
            enableActorInfoScaling ? actorInfoTargetId : null
        );
        // An option that is switched off is passed as null, which keeps layer 0 and an empty tag
        // usable as real values.
        var options = new EffectOptions(
            resourceName,
            destroyAtActionStop,
            applyActionSpeedToParticle,
            enableLayer ? layer : null,
            enableTag ? tag : null,
            scale
        );
        _effect.Request(action, options, Binding.Resolve(action));

        _selfPlayerMesh.Clear();
        // Gathered once per run, so meshes that the owner gains later do not affect the hiding.
        if (autoHide)
            action.GetGameObject(SELF_PLAYER_INDEX)?.GetComponentsInChildren(_selfPlayerMesh);
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (autoHide)
            _effect.Object?.SetActive(!CheckAutoHide());
    }

    public override void Leave(Action action, Track track)
    {
        if (_effect.Object is { } effect)
        {
            // Undoes the hiding done by Process, so that the effect is not given back inactive.
            if (CheckAutoHide())
                effect.SetActive(true);
            // Detached first, so that it is not given back as a child of the object it was bound
            // to.
            effect.Transform.SetParent(null);
            ActionRunningHelper.ActionManager.DestroyGameObject(effect);
            action.RemoveTempObject(Action.PlaySpeedAffectedType.ePSAT_Fx, effect);
        }
        // Also needed when no effect is held, because a load may still be under way.
        _effect.Forget();
    }

    public bool CheckAutoHide() => autoHide && EventSupport.AnyHidden(_selfPlayerMesh);

    public void OnLoadCompleted(string assetName, int result, SceneObject? obj) => _effect.Adopt(obj, Binding);
}
