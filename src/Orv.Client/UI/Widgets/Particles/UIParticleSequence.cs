/*
 * Loads its effects inactive and starts each one when its delay has run down. The first late
 * update that may play calls Play to load them; later ones pass entries to Step, which counts
 * PlayState down. PostProcessData places a loaded effect and sets its countdown, straight after
 * loading or when the answer arrives. Stop, which disabling also calls, releases everything and
 * clears _loaded.
 */
using Orv.Engine.Assets;

namespace Orv.Client.UI.Widgets;

/// <summary>Plays effects after their delays, which run either all at once or one after another.</summary>
public sealed class UIParticleSequence : UIWidget, IAssetLoadCallback
{
    public const int LoadTypeSynchronous = 0;
    public const int LoadTypeAsynchronous = 1;
    public const int PlayTypeImmediate = 0;
    public const int PlayTypeSequence = 1;
    public const int DelayTypeNone = 0;
    public const int DelayTypeTime = 1;
    public const int DelayTypeFrame = 2;
    public const int AudioTypeNone = 0;
    public const int AudioTypeCustom = 1;

    private const int NoQueue = 0;
    private const int Played = -1;

    public int LoadType;
    public int PlayType;
    public bool UpdateRenderQueue;
    public List<Data> Datas = [];
    public bool _mShutInLowEnergy;

    private bool _loaded;
    private int _renderQueue = NoQueue;

    public bool CanPlay => !(SystemSetting.IsLowEnergyMode && _mShutInLowEnergy);

    public List<Data> CurLodDatas => Datas;

    public void Play()
    {
        // An empty list is not marked as loaded, so entries added later are still picked up.
        if (!CanPlay || _loaded || Datas.Count == 0)
            return;
        Datas.ForEach(LoadResource);
        _loaded = true;
    }

    /// <summary>Gives the effects back. While the widget is enabled, the next frame starts them again.</summary>
    public void Stop()
    {
        if (!_loaded)
            return;
        foreach (var entry in Datas)
        {
            // Release resets the queue of adapters only, so effects without them are reset here,
            // while Particle is still set.
            entry.SetRenderQueue(RenderQueues.FromShader);
            entry.PlayState = 0;
        }
        EffectEntry.ReleaseAll(Datas, this);
        (_loaded, _renderQueue) = (false, NoQueue);
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        foreach (var entry in Datas)
        {
            if (entry.TakeAnswer(assetName, result))
                PostProcessData(entry);
        }
    }

    protected override void OnCreated()
    {
        fillGeometry = false;
        base.OnCreated();
    }

    protected override void OnLateUpdate()
    {
        // Delays stand still while play is not allowed.
        if (!CanPlay)
            return;
        if (!_loaded)
        {
            Play();
            return;
        }

        if (UpdateRenderQueue)
            FollowDrawOrder();
        var inTurn = PlayType == PlayTypeSequence;
        // In turn, no delay runs before all answers are in, or a later entry could overtake one
        // that is still loading.
        if (inTurn && EffectEntry.AnyPending(Datas))
            return;

        foreach (var entry in Datas)
        {
            // An entry whose load failed is passed over, so it does not block the turn.
            if (entry.Particle is null || entry.PlayState < 0)
                continue;
            Step(entry);
            // Only the first unplayed entry counts down, so delays add up: frame delays of 2 and 3
            // end on steps 2 and 5, not 2 and 3.
            if (inTurn)
                return;
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        base.OnDisabled();
    }

    private void LoadResource(Data entry)
    {
        if (entry.Particle is not null)
        {
            Log.LogE("UIParticleSequence.LoadResource : already have particle resource");
            return;
        }

        if (!Boot.RunInBoot)
            entry.Instantiate(BuiltInResources.Load<SceneObject>(entry.ResourceName ?? ""));
        else if (LoadType == LoadTypeAsynchronous)
            entry.Request(this);
        else
            entry.Load();
        // After a request there is no root yet, so this has no effect until OnLoadAssetCompleted
        // repeats it.
        PostProcessData(entry);
    }

    private void PostProcessData(Data entry)
    {
        // Deactivated first, so that nothing shows before its delay; the adapters must then be
        // sought among inactive objects too.
        entry.Root.ExtSetActive(false);
        if (entry.TryPlace(entry.ParentTf.OrNull() ?? Transform, SceneObject.Layer, withInactiveAdapters: true))
            entry.PlayState = entry.DelayType == DelayTypeNone ? 0 : entry.DelayParameter;
    }

    private void FollowDrawOrder()
    {
        var queue = this.FindRenderQueue();
        if (queue == _renderQueue)
            return;
        _renderQueue = queue;
        foreach (var entry in Datas)
            ApplyQueue(entry);
    }

    private void ApplyQueue(Data entry)
    {
        if (_renderQueue != NoQueue)
            entry.SetRenderQueue(_renderQueue);
    }

    private void Step(Data entry)
    {
        // Time is cut to whole milliseconds: at a Delta of 0.0167, a delay of 100 falls by 16 a
        // step and ends on the seventh, at -12. Without a delay, 0 becomes -1 on the first step.
        entry.PlayState -= entry.DelayType == DelayTypeTime ? (int)(Time.Delta * 1000f) : 1;
        if (entry.PlayState > 0)
            return;

        entry.PlayState = Played;
        entry.Root.ExtSetActive(true);
        entry.Restart();
        // An effect that loaded after the last queue change has not been given the queue yet.
        if (UpdateRenderQueue)
            ApplyQueue(entry);
    }

    public sealed class Data : EffectEntry
    {
        /// <summary>Where the effect goes; by default under the widget.</summary>
        public Transform? ParentTf;
        public int DelayType;

        /// <summary>Milliseconds or frames, as <see cref="DelayType"/> says.</summary>
        public int DelayParameter;

        // Templates may carry a sound, but a sequence plays none.
        public int AudioType;
        public string? AudioBankName;
        public string? AudioEventName;

        /// <summary>The delay that is still to run; -1 once the effect has been played.</summary>
        [NotSerialized]
        public int PlayState;
    }
}
