namespace Orv.Client.UI.Toolkit;

/// <summary>Plays a list of curve-driven steps, each with its own target, delay and sound.</summary>
public sealed partial class CMTweener : Behaviour
{
    public delegate void OnCompleted(int index);

    public delegate void PlayAudioDelegate(string[]? bankName, string eventName);

    public const string ConfigFilename = "Config/CMTweenerConfig";

    public const int CommandTypeAutoPlayOnStart = 1;
    public const int CommandTypeAutoPlayOnEnable = 2;
    public const int CommandTypeLoop = 4;
    public const int CommandTypeAutoStopOnDisable = 8;

    /// <summary>As the command of <see cref="Play"/>, leaves <see cref="Command"/> as it is.</summary>
    public const int KeepCommand = -1;

    public static PlayAudioDelegate? PlayAudioHandler;

    private static CMCurve? _cmCurve;

    public List<Data> Datas = [];
    public int Command;
    public List<EventDelegate?> OnAllCompleted = [];

    private OnCompleted? _completedEventHandler;
    private Action<CMTweener>? _allCompletedEventHandler;
    private float _delayPlayTime;
    private bool _playing;
    private bool _pause = true;
    private float _animSpeed = 1f;

    static CMTweener() => EngineReset.Register(static () => PlayAudioHandler = null);

    public bool IsPlaying => _playing;

    public Action<CMTweener>? AllCompletedEventHandler
    {
        set => _allCompletedEventHandler = value;
    }

    public void Clear()
    {
        if (!_playing)
            Datas.Clear();
    }

    public void Remove(Transform? target)
    {
        if (!_playing)
            Datas.RemoveAll(step => step.Target == target);
    }

    public void Play(
        OnCompleted? completdEventHandler = null,
        Action<CMTweener>? allCompletedEventHandler = null,
        int command = KeepCommand,
        float delayPlayTime = 0f
    )
    {
        if (Datas.Count == 0 || _playing || !TryRewind())
            return;

        if (command != KeepCommand)
            Command = command;
        _delayPlayTime = delayPlayTime;
        _completedEventHandler = completdEventHandler;
        _allCompletedEventHandler = allCompletedEventHandler;
        (_playing, _pause) = (true, false);

        // So that steps without a delay show their first pose in this very frame.
        UpdateFrame(0f);
    }

    /// <summary>Stops without a callback. With <paramref name="immediateEnd"/> every step is restored or hidden as at its end.</summary>
    public void Stop(bool immediateEnd)
    {
        if (!_playing)
            return;

        (_playing, _pause) = (false, true);
        (_completedEventHandler, _allCompletedEventHandler) = (null, null);
        for (var i = 0; immediateEnd && i < Datas.Count; i++)
            ProcessFunctionOnEndPlay(Datas[i]);
    }

    public void Pause(bool pause)
    {
        if (_playing)
            _pause = pause;
    }

    public void AdjustAnimSpeed(float speed) => _animSpeed = speed;

    protected override void OnCreated() =>
        _cmCurve = _cmCurve.OrNull() ?? PresetTables.Load(ConfigFilename)?.GetComponent<CMCurve>();

    protected override void OnStart()
    {
        if (Has(CommandTypeAutoPlayOnStart))
            Play();
    }

    protected override void OnEnabled()
    {
        if (Has(CommandTypeAutoPlayOnEnable))
            Play();
    }

    protected override void OnDisabled()
    {
        if (Has(CommandTypeAutoStopOnDisable))
            Stop(immediateEnd: true);
    }

    protected override void OnUpdate()
    {
        if (!_playing || _pause || !UpdateFrame(Time.Delta * _animSpeed))
            return;

        _playing = false;
        var (onStep, onAll) = (_completedEventHandler, _allCompletedEventHandler);
        (_completedEventHandler, _allCompletedEventHandler) = (null, null);
        onAll?.Invoke(this);
        EventDelegate.Execute(OnAllCompleted);

        if (Has(CommandTypeLoop) && !_pause)
            Play(onStep, onAll);
    }

    private bool Has(int command) => (Command & command) != 0;

    private bool TryRewind()
    {
        for (var i = 0; i < Datas.Count; i++)
        {
            var step = Datas[i];
            if (!step.Target.IsAlive())
            {
                Log.LogE("CMTweener.Play error : target is null. gameObject = {0}", Name);
                return false;
            }

            Datas[i] = step with { State = StateFlagReady, PlayTime = -step.Delay };
            if (step.Has(FunctionTypeHideOnStartPlay))
                step.Target.SceneObject.SetActive(false);
        }
        return true;
    }

    /// <returns>Whether every step has ended.</returns>
    private bool UpdateFrame(float deltaTime)
    {
        if (_delayPlayTime > 0f)
        {
            _delayPlayTime -= deltaTime;
            if (_delayPlayTime > 0f)
                return false;
        }

        // A step's callback may stop the list, or fill it anew.
        for (var i = 0; _playing && i < Datas.Count; i++)
        {
            if (Datas[i].State != StateFlagStop)
                Advance(i, deltaTime);
        }
        return _playing && Datas.TrueForAll(static step => step.State == StateFlagStop);
    }

    private void Advance(int index, float deltaTime)
    {
        var step = Datas[index];
        step.PlayTime += deltaTime;
        var ended = step.PlayTime >= 0f && Pose(ref step);
        if (ended)
            step.State = StateFlagStop;

        // Showing or hiding the target runs other components, which may have emptied the list.
        if (index < Datas.Count)
            Datas[index] = step;
        if (ended)
            _completedEventHandler?.Invoke(index);
    }

    /// <returns>Whether the step is over.</returns>
    private static bool Pose(ref Data step)
    {
        if (step.Target.OrNull() is not { } target)
            return true;
        if (step.State == StateFlagReady)
            StartStep(ref step, target);

        var (main, second) = step.Curves(_cmCurve.OrNull());
        if (main is null && second is null)
            return true;

        var duration = MathF.Max(main?.EndTime ?? 0f, second?.EndTime ?? 0f);
        step.PlayTime = MathF.Min(step.PlayTime, duration);
        step.Apply(target, main?.Evaluate(step.PlayTime), second?.Evaluate(step.PlayTime));
        if (!Scalar.Approximately(step.PlayTime, duration))
            return false;

        ProcessFunctionOnEndPlay(step);
        return true;
    }

    private static void StartStep(ref Data step, Transform target)
    {
        step.Capture(target);
        step.State = StateFlagPlaying;
        if (!step.Has(FunctionTypeNoAutoShowOnPlay))
            target.SceneObject.SetActive(true);
        if (target.SceneObject.ActiveSelf && !string.IsNullOrEmpty(step.EventName))
            PlayAudioHandler?.Invoke(step.BankName, step.EventName);
    }

    private static void ProcessFunctionOnEndPlay(in Data data)
    {
        if (data.Target.OrNull() is not { } target)
            return;
        if (data.State != StateFlagReady && !data.Has(FunctionTypeNoRestoreOnEndPlay))
            data.Show(target, data.Original);
        if (data.Has(FunctionTypeHideOnEndPlay))
            target.SceneObject.SetActive(false);
    }
}
