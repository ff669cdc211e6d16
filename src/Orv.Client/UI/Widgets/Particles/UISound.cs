namespace Orv.Client.UI.Widgets;

/// <summary>Plays sounds when its object is enabled, or on request.</summary>
public sealed class UISound : Behaviour
{
    internal const int LinearFade = 4;

    public List<Data> Datas = [];
    public bool _mAutoPlay = true;

    /// <summary>While it is set, nothing is started or stopped.</summary>
    public bool ForceStop;

    private uint _playId;

    public enum BehaviorType
    {
        None,
        Custom,
    }

    public void Play()
    {
        if (ForceStop || !Boot.RunInBoot)
            return;
        foreach (var entry in Datas)
        {
            if (entry.AudioType == BehaviorType.Custom)
                _playId = AudioService
                    .GetInstance()
                    .PostEvent(entry.AudioEventName, emitGo: entry.Use3DVoice ? SceneObject : null);
        }
    }

    /// <summary>Stops the sound that was started last.</summary>
    public void Stop()
    {
        if (!ForceStop)
            AudioService.GetInstance().Stop(_playId, transitionDuration: 0, LinearFade);
    }

    protected override void OnEnabled()
    {
        if (_mAutoPlay)
            Play();
    }

    public sealed class Data
    {
        public BehaviorType AudioType;
        public string[]? AudioBankName;
        public string? AudioEventName;

        /// <summary>The sound comes from where the object is when it starts.</summary>
        public bool Use3DVoice;
    }
}
