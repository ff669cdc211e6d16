/*
 * Loads the listed effects under its own transform and starts them together after each enabling.
 * The first update that may play calls Play, which loads at once or sends requests whose answers
 * come back through OnLoadAssetCompleted. PlayEffect holds everything back until no entry is
 * pending. Disabling releases the effects and clears _isPlaying, so the next enabling starts over.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Plays effects, and their sounds, at an object of a scene, each time that it is enabled.</summary>
public sealed class SceneParticle : Behaviour, IAssetLoadCallback
{
    public List<Data> Datas = [];
    public bool _mAsynLoad;
    public bool _mShutInLowEnergy;

    private bool _isPlaying;

    public enum BehaviorType
    {
        None,
        Custom,
    }

    public bool CanPlay => !(SystemSetting.IsLowEnergyMode && _mShutInLowEnergy);

    public List<Data> CurLodDatas => Datas;

    public void Play()
    {
        if (!CanPlay)
            return;
        if (!_isPlaying)
            Datas.ForEach(LoadResource);
        PlayEffect();
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        foreach (var entry in Datas)
        {
            if (entry.TakeAnswer(assetName, result))
                entry.PlaceUnder(Transform);
        }
        PlayEffect();
    }

    protected override void OnUpdate()
    {
        if (_isPlaying || !CanPlay)
            return;
        Play();
        // Set even while answers are pending, since the last of them starts the effects. From here
        // on, Play loads nothing.
        _isPlaying = true;
    }

    protected override void OnDisabled()
    {
        EffectEntry.ReleaseAll(Datas, this);
        _isPlaying = false;
    }

    private void LoadResource(Data entry)
    {
        if (entry.Particle is not null || entry.IsPending)
            return;
        if (_mAsynLoad)
        {
            entry.Request(this);
            return;
        }
        entry.Load();
        entry.PlaceUnder(Transform);
    }

    private void PlayEffect()
    {
        // A failed load is no longer pending, so it does not keep the other effects waiting.
        if (!Boot.RunInBoot || EffectEntry.AnyPending(Datas))
            return;
        foreach (var entry in Datas)
        {
            if (entry.AudioType == BehaviorType.Custom)
                AudioService.GetInstance().PostEvent(entry.AudioEventName);
            entry.Restart();
        }
    }

    public sealed class Data : EffectEntry
    {
        public BehaviorType AudioType;
        public string[]? AudioBankName;
        public string? AudioEventName;
    }
}
