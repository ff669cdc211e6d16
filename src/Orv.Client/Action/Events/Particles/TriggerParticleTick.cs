/*
 * Requests an effect once, when the action crosses the event's time, and then leaves it running.
 * Process works out the pose, scale and options and hands them to TriggeredEffect, which holds the
 * effect or its placeholder. A load that completes later comes back through OnLoadCompleted, until
 * OnActionStop or ClearData ends the run.
 */
namespace Vexa;

/// <summary>Starts an effect on an object, and leaves it to run out or to go with the action.</summary>
[EventCategory("Animation")]
public sealed class TriggerParticleTick : TickEvent, IActionInstantiateLoadCallback
{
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
    public Vector3 randomScale;
    public bool enableLayer;
    public int layer;
    public bool enableTag;
    public string tag = "";
    public bool enableScaling = true;
    public bool applyActionSpeedToParticle = true;
    public bool destroyAtActionStop = true;
    public bool hasRandomRotationRange;
    public Vector3 randomRotationRange;
    public bool enableActorInfoScaling;
    public int actorInfoTargetId = -1;

    private readonly TriggeredEffect _effect;

    public TriggerParticleTick() => _effect = new(this);

    private EffectBinding Binding =>
        new(targetId, objectSpaceId, bindPointName, bindPosOffset, bindRotOffset, randomEffect);

    public override bool SupportEditMode() => true;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        _effect.Forget();
    }

    public override void Process(Action action, Track track)
    {
        // The random turn needs a target or a space object. With neither, bindRotOffset is used as
        // it stands.
        var pose = Binding.Resolve(action, hasRandomRotationRange ? randomRotationRange : null);
        var scale = EffectOptions.ScaleOf(
            action,
            enableScaling ? scaling : null,
            enableActorInfoScaling ? actorInfoTargetId : null
        );
        // The random part is added to the finished scale, not multiplied: a randomScale.x of 0.2
        // shifts x by up to 0.2 either way, whatever the scale.
        var options = new EffectOptions(
            resourceName,
            destroyAtActionStop,
            applyActionSpeedToParticle,
            enableLayer ? layer : null,
            enableTag ? tag : null,
            scale + EventSupport.RandomWithin(randomScale)
        );
        _effect.Request(action, options, pose);
    }

    public override void OnActionStop(Action action)
    {
        // Must come before Forget, which clears the record of what is held and would leave the
        // placeholder behind. An effect that has already loaded is not given back here.
        _effect.DropPlaceholder();
        _effect.Forget();
    }

    public void OnLoadCompleted(string assetName, int result, SceneObject? obj) => _effect.Adopt(obj, Binding);
}
