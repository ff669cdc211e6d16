/*
 * Drives its effects through one state: Initialize, Loading while answers are due, LoadCompleted,
 * then Playing. Late updates start the automatic play and, once Playing, keep the effects' render
 * queue and visibility in step with the panel. Play and OnLoadAssetCompleted both end in
 * PlayEffect, which does nothing until loading is complete. UnloadResource releases the effects
 * and returns to Initialize, so that the next Play loads again.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Plays effects, and their sounds, at its place in a panel's draw order.</summary>
public sealed class UIParticle : UIWidget, IAssetLoadCallback
{
    public List<Data> Datas = [];
    public bool _mUpdateRenderQueue = true;
    public bool _mAsynLoad;
    public bool _mShutInLowEnergy;
    public bool _mAutoPlay = true;
    public int _mLoadPriority = LoadPriority.SpareShow;
    public int _mLifeType = LifeType.Immediate;

    /// <summary>Loads and plays on creation, and keeps the effects until destruction instead of until disabling.</summary>
    public bool _bindLoad;

    private State _state;
    /// <summary>
    /// The queue last written to the effects; FromShader means that none has been.
    /// </summary>
    private int _renderQueue = RenderQueues.FromShader;

    public enum BehaviorType
    {
        None,
        Custom,
    }

    private enum State
    {
        Initialize,
        Loading,
        LoadCompleted,
        Playing,
    }

    /// <summary>
    /// Only Play asks this, so effects that are already loading or playing carry on when it turns
    /// false.
    /// </summary>
    public bool CanPlay => !Boot.DisableUIEffect && !(SystemSetting.IsLowEnergyMode && _mShutInLowEnergy);

    /// <summary>Loads the effects if need be, and plays them from their start.</summary>
    public void Play()
    {
        if (!CanPlay)
            return;
        if (_state == State.Initialize)
            LoadResource();
        PlayEffect();
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        // An answer that arrives after an unload finds another state and is dropped.
        if (!this.IsAlive() || _state != State.Loading)
            return;

        foreach (var entry in Datas)
        {
            // The loop goes on after a match, since one answer serves every pending entry of that
            // name.
            if (entry.TakeAnswer(assetName, result))
                entry.PlaceUnder(Transform);
        }
        UpdateLoadState();
        PlayEffect();
    }

    public override void OnChangeLayer(int layer)
    {
        base.OnChangeLayer(layer);
        if (!Boot.RunInBoot)
            return;
        // The effects took the widget's layer when they were placed, so they must follow it.
        // OrgLayer stays as it is for Release to restore.
        foreach (var entry in Datas)
            entry.Root.ExtSetLayerRecursively(layer);
    }

    protected override void OnCreated()
    {
        (mWidth, mHeight, fillGeometry) = (1, 1, false);
        base.OnCreated();
        // If CanPlay is false here, the state stays Initialize, and only _mAutoPlay makes the late
        // updates try again.
        if (_bindLoad)
            Play();
    }

    protected override void OnLateUpdate()
    {
        if (_state == State.Initialize && _mAutoPlay)
            Play();
        if (_state != State.Playing)
            return;

        if (_mUpdateRenderQueue)
            UpdateRenderQueue();
        // A widget without a panel counts as visible.
        EnableRender(panel is not { drawcallHided: true });
    }

    protected override void OnDisabled()
    {
        if (!_bindLoad)
            UnloadResource();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        UnloadResource();
        base.OnDestroyed();
    }

    private void LoadResource()
    {
        foreach (var entry in Datas)
        {
            if (entry.Particle is not null)
                continue;
            // This comes before _bindLoad: a requested entry gets its effect from Load, not
            // LoadBound, though a bound widget still keeps it until destruction.
            if (_mAsynLoad)
            {
                entry.Request(this, _mLoadPriority, _mLifeType);
                continue;
            }

            if (_bindLoad)
                entry.LoadBound();
            else
                entry.Load();
            entry.PlaceUnder(Transform);
        }
        UpdateLoadState();
    }

    /// <summary>
    /// Failed and nameless entries are not pending, so the remaining effects still play.
    /// </summary>
    private void UpdateLoadState() => _state = EffectEntry.AnyPending(Datas) ? State.Loading : State.LoadCompleted;

    private void PlayEffect()
    {
        // Playing is let through so that another Play starts effects and sounds again.
        if (_state is not (State.LoadCompleted or State.Playing))
            return;
        _state = State.Playing;
        if (!Boot.RunInBoot)
            return;

        foreach (var entry in Datas)
        {
            if (entry is { AudioType: BehaviorType.Custom, AudioBankName: not null })
                AudioService
                    .GetInstance()
                    .PostEvent(
                        entry.AudioEventName,
                        emitGo: entry.Use3DVoice ? SceneObject : null,
                        emitMove: entry.Use3DVoice
                    );
            entry.Restart();
        }
    }

    private void UpdateRenderQueue()
    {
        var queue = this.FindRenderQueue();
        // Every entry has finished loading before the state is Playing, so writing the queue only
        // when it changes still reaches them all.
        if (queue == _renderQueue)
            return;
        _renderQueue = queue;
        foreach (var entry in Datas)
            entry.SetRenderQueue(queue);
    }

    private void EnableRender(bool enable)
    {
        foreach (var entry in Datas)
            entry.EnableRender(enable);
    }

    /// <summary>
    /// Must run before ReleaseAll, which clears Particle and with it the way to the renderers. They
    /// are enabled again because a hidden panel may have turned them off. Resetting _renderQueue
    /// makes the next play write its queue to the newly loaded effects, even if it is the same
    /// number.
    /// </summary>
    private void StopEffect()
    {
        EnableRender(true);
        _renderQueue = RenderQueues.FromShader;
        foreach (var entry in Datas)
            entry.Root.ExtSetActive(false);
    }

    private void UnloadResource()
    {
        if (_state == State.Playing)
            StopEffect();
        _state = State.Initialize;
        EffectEntry.ReleaseAll(Datas, this);
    }

    public sealed class Data : EffectEntry
    {
        /// <summary>For the scripts' own use.</summary>
        public int Command;
        public BehaviorType AudioType;

        /// <summary>The sound plays only if this is set, be it to an empty list.</summary>
        public string[]? AudioBankName;
        public string? AudioEventName;

        /// <summary>The sound comes from the widget's object, and follows it.</summary>
        public bool Use3DVoice;

        /// <summary>What a bound effect was made from.</summary>
        [NotSerialized]
        public CResource? Resource;

        /// <summary>
        /// Holds the resource for as long as its instance lives. If nothing could be instantiated,
        /// Particle stays null and the resource goes back at once.
        /// </summary>
        internal void LoadBound()
        {
            Resource = ResourceService
                .GetInstance()
                .GetResource(AssetProcessor.ProcessLodFilename(AssetType.UIParticle, ResourceName ?? ""));
            Instantiate(Resource.Content as SceneObject);
            if (Particle is null)
                Release();
        }

        internal override void Release()
        {
            // The base destroys the instance first; only then does the resource that it was made
            // from go back.
            base.Release();
            ResourceService.GiveBack(Resource);
            Resource = null;
        }
    }
}
