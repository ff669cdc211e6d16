using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Vexa;

/// <summary>
/// Gives an action's effect back once its particles and animators have finished, and undoes changes to its layer, tag
/// and scale when it is used again.
/// </summary>
public sealed class LifeTimeHelper : Behaviour
{
    /// <summary>The time of the action at which the effect was made.</summary>
    public float startTime;

    /// <summary>While this is clear, looping particles are made to run out instead.</summary>
    public bool destroyAtActionStop = true;

    /// <summary>The effect arrived late, and goes when <see cref="delayDestoryTime"/> has run out at the latest.</summary>
    public bool destroyAtAsynLoad;
    public float delayDestoryTime;
    public bool enableTag;
    public bool enableLayer;
    public bool enableScaling;

    private ParticleSystem[]? _particles;
    private Transform[]? _transforms;
    private Animator[]? _animators;
    private (ParticleSystem System, float Size, float Speed, float Gravity)[]? _unscaled;
    private string? _oldTag;
    private int _oldLayer;
    private Vector3 _oldScale;
    private bool _checkAlive;
    private bool _actionStop;

    /// <summary>The player that made the effect, if it is not the current one.</summary>
    internal IActionManager? Player { get; set; }

    /// <summary>The action whose speed the effect follows.</summary>
    internal Action? SpeedSource { get; set; }

    /// <summary>Changes whenever the effect is given back or starts anew.</summary>
    internal int Use { get; private set; }

    private ParticleSystem[] Particles =>
        _particles ??= SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    private Transform[] Transforms =>
        _transforms ??= SceneObject.GetComponentsInChildren<Transform>(includeInactive: true);

    private Animator[] Animators => _animators ??= SceneObject.GetComponentsInChildren<Animator>(includeInactive: true);

    /// <summary>The object's helper, new or reset.</summary>
    public static LifeTimeHelper CreateTimeHelper(SceneObject obj)
    {
        var helper = obj.GetComponent<LifeTimeHelper>();
        helper?.ResetComponents();
        helper ??= obj.AddComponent<LifeTimeHelper>();
        helper.ResetParam();
        return helper;
    }

    public void ResetParam()
    {
        RememberStart();
        Use++;
        // The last action to use the effect must not take it from the next.
        SpeedSource?.RemoveTempObject(Action.PlaySpeedAffectedType.ePSAT_Fx, SceneObject);
        SpeedSource = null;
        Player = null;
        startTime = delayDestoryTime = 0;
        destroyAtAsynLoad = enableTag = enableLayer = enableScaling = _actionStop = false;
        destroyAtActionStop = true;
        Enabled = true;
        Watch();
    }

    public void ResetComponents()
    {
        var tag = RememberStart();
        if (SceneObject.Layer != _oldLayer)
            SetLayer(_oldLayer);
        if (SceneObject.Tag != tag)
            SetTag(tag);
        if (_unscaled is not null)
            SetScale(_oldScale);

        foreach (var particles in Particles)
        {
            if (!particles.IsAlive())
                continue;
            particles.PlaybackSpeed = 1;
            particles.Clear();
            particles.Stop();
        }
    }

    public void SetLayer(int layer)
    {
        foreach (var member in Transforms)
            member.OrNull()?.SceneObject.Layer = layer;
    }

    public void SetTag(string tag)
    {
        foreach (var member in Transforms)
            member.OrNull()?.SceneObject.Tag = tag;
    }

    /// <summary>Scales the object, and its particles' size, speed and gravity along with its x scale.</summary>
    public void SetScale(Vector3 scale)
    {
        RememberStart();
        Transform.LocalScale = scale;
        _unscaled ??= Array.ConvertAll(
            Particles,
            system => (system, system.StartSize, system.StartSpeed, system.GravityModifier)
        );

        var factor = _oldScale.x == 0 ? 1 : scale.x / _oldScale.x;
        foreach (var (system, size, speed, gravity) in _unscaled)
            (system.StartSize, system.StartSpeed, system.GravityModifier) = (
                size * factor,
                speed * factor,
                gravity * factor
            );
    }

    /// <param name="cuttime">How long the action would still have run.</param>
    public void ActionStop(float cuttime)
    {
        _actionStop = true;
        if (destroyAtAsynLoad)
            destroyAtActionStop = false;
        if (cuttime > 0)
            delayDestoryTime -= cuttime;
    }

    public void SetDestroyAtAsyn(float curtime) => (delayDestoryTime, destroyAtAsynLoad) = (curtime, true);

    internal void GiveBack()
    {
        _checkAlive = false;
        Use++;
        (Player ?? ActionRunningHelper.ActionManager).DestroyGameObject(SceneObject);
        _particles = null;
    }

    protected override void OnCreated() => RememberStart();

    protected override void OnEnabled() => Watch();

    protected override void OnUpdate()
    {
        if (!_checkAlive)
            return;

        var finished = ParticlesHaveFinished() && AnimatorsHaveFinished();
        if (destroyAtAsynLoad)
            delayDestoryTime -= Time.Delta;
        if (finished || (destroyAtAsynLoad && delayDestoryTime <= 0))
            GiveBack();
    }

    /// <summary>Notes once how the object came from its template; an inactive one is changed before it wakes.</summary>
    /// <returns>Its first tag.</returns>
    private string RememberStart()
    {
        if (_oldTag is null)
            (_oldTag, _oldLayer, _oldScale) = (SceneObject.Tag, SceneObject.Layer, Transform.LocalScale);
        return _oldTag;
    }

    private void Watch() => _checkAlive = Particles.Length > 0 || Animators.Length > 0;

    private bool ParticlesHaveFinished()
    {
        foreach (var particles in Particles)
        {
            if (!particles.IsAlive() || !particles.IsLive(withChildren: false))
                continue;
            if (!destroyAtActionStop || (_actionStop && destroyAtAsynLoad))
                particles.Loop = false;
            if (!particles.PlayOnAwake || !particles.IsStopped)
                return false;
        }
        return true;
    }

    private bool AnimatorsHaveFinished()
    {
        foreach (var animator in Animators)
        {
            if (animator.IsAlive() && animator.CurrentState is var state && (state.Loop || state.NormalizedTime < 1))
                return state.Loop && _actionStop && destroyAtAsynLoad;
        }
        return true;
    }
}
