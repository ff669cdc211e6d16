namespace RalvoExtend;

/// <summary>Tweens the progress bar on its object: once, or through a queue of steps, such as one for each level gained.</summary>
public sealed class TweenProgress : ValueTween<float>
{
    private const int NoStep = -1;
    private const float StillTolerance = 0.0001f;
    private const float HurriedSeconds = 0.1f;

    /// <summary>A queue that is further behind than this, as after a time in a hidden window, is given up.</summary>
    private const float LatestSeconds = 1f;

    /// <summary>Played when a queue ends.</summary>
    public UIParticle? Effect;

    /// <summary>Played whenever the value is written.</summary>
    public UIParticle? StepFinishEffect;

    /// <summary>Called once, with 0, when the queue ends.</summary>
    public Action<int>? AllAniFinished;

    /// <summary>Runs after each step.</summary>
    public List<EventDelegate?> onAniFinished = [];

    private readonly List<Step> _queue = [];
    private int _currentIndex = NoStep;
    private double _queueStartTime = -1;
    private bool mCached;
    private UIProgressBar? mBar;

    public TweenProgress() => from = to = 1f;

    public override float value
    {
        get => Bar?.value ?? 1f;
        set
        {
            if (Bar is not { } bar)
                return;
            bar.value = value;
            Play(StepFinishEffect);
        }
    }

    public float progress
    {
        get => value;
        set => this.value = value;
    }

    private UIProgressBar? Bar
    {
        get
        {
            if (!mCached)
                (mBar, mCached) = (GetComponent<UIProgressBar>(), true);
            return mBar.OrNull();
        }
    }

    private bool IsQueuePlaying => _currentIndex != NoStep;

    /// <summary>For a trailing bar, which jumps up but slides down.</summary>
    public static TweenProgress? Begin(SceneObject? go, float duration, float progress)
    {
        if (BeginEx(go, duration, progress) is not { } tween)
            return null;

        var isRising = tween.from < progress;
        if (isRising)
            tween.from = progress;
        if (isRising || duration <= 0f)
        {
            tween.Sample(1f, isFinished: true);
            tween.Enabled = false;
        }
        return tween;
    }

    /// <summary>Slides either way.</summary>
    public static TweenProgress? BeginEx(SceneObject? go, float duration, float progress)
    {
        if (Begin<TweenProgress>(go, duration) is not { } tween)
            return null;
        (tween.from, tween.to) = (tween.value, progress);
        return tween;
    }

    /// <summary>Plays a queue on the object's tween, if it has one.</summary>
    public static TweenProgress? BeginQueue(SceneObject? go, float[]? from, float[]? to, float[]? duration)
    {
        var tween = go.ExtGetComponent<TweenProgress>();
        tween?.PlayQueue(from, to, duration);
        return tween;
    }

    /// <summary>A queue that is still playing hurries through its waiting steps, and these follow.</summary>
    public void PlayQueue(float[]? from, float[]? to, float[]? duration)
    {
        Step[] steps =
        [
            .. (from ?? []).Zip(to ?? [], duration ?? []).Select(step => new Step(step.First, step.Second, step.Third)),
        ];
        var now = DateTimeService.GetInstance().CurrentServerTime;
        if (IsQueuePlaying && IsOnSchedule(now))
        {
            Append(steps);
            return;
        }

        ResetQueueParam();
        _queueStartTime = now;
        if (steps.Length == 0)
            return;

        _queue.AddRange(steps);
        EventDelegate.Add(onFinished, HandleOnFinshed);
        TakeStep(0);
        Restart();
    }

    public void HandleOnFinshed()
    {
        EventDelegate.Execute(onAniFinished);
        if (IsQueuePlaying)
        {
            if (Advance())
                return;
            Play(Effect);
            ResetQueueParam();
        }

        // Forgotten first, so that the callback can leave another for the next queue.
        var finished = AllAniFinished;
        AllAniFinished = null;
        finished?.Invoke(0);
    }

    /// <summary>Drops the queue and its callback. The step that is playing runs to its end.</summary>
    public void Stop()
    {
        ResetQueueParam();
        AllAniFinished = null;
    }

    protected override float Blend(float factor) => Scalar.Lerp(from, to, factor);

    private static void Play(UIParticle? effect)
    {
        if (!effect.IsAlive())
            return;
        effect.SceneObject.ExtSetActive(true);
        effect.Play();
    }

    private bool IsOnSchedule(double now) =>
        (float)(now - _queueStartTime) - _queue.Take(_currentIndex + 1).Sum(step => step.Duration) <= LatestSeconds;

    private void Append(Step[] steps)
    {
        if (steps.Length == 0)
            return;
        for (var i = _currentIndex + 1; i < _queue.Count; i++)
            _queue[i] = _queue[i] with { Duration = HurriedSeconds };
        _queue.AddRange(steps);
    }

    /// <returns>Whether a further step is now playing. Those that do not move are shown at once.</returns>
    private bool Advance()
    {
        while (_currentIndex + 1 < _queue.Count)
        {
            TakeStep(_currentIndex + 1);
            if (Math.Abs(from - to) > StillTolerance)
            {
                Restart();
                return true;
            }
            value = from;
        }
        return false;
    }

    private void TakeStep(int index) => (from, to, duration) = _queue[_currentIndex = index];

    private void Restart()
    {
        ResetToBeginning();
        PlayForward();
    }

    private void ResetQueueParam()
    {
        EventDelegate.Remove(onFinished, HandleOnFinshed);
        _queue.Clear();
        _currentIndex = NoStep;
    }

    private readonly record struct Step(float From, float To, float Duration);
}
