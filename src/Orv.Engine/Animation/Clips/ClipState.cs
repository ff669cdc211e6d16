namespace Orv.Engine.Animation;

/// <summary>The playback of one clip under one name.</summary>
public sealed class ClipState(string name, AnimationClip clip)
{
    private float _time;
    private float _targetWeight;
    private float _fadeSecondsLeft;
    private bool _hasAdvanced;

    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;
    public float Length => Clip.Length;
    public float Speed { get; set; } = 1f;
    public float Weight { get; set; }
    public WrapMode WrapMode { get; set; } = clip.WrapMode;

    /// <summary>A disabled state neither advances nor shows.</summary>
    public bool Enabled { get; set; }

    /// <summary>In seconds. It keeps counting as a clip loops.</summary>
    public float Time
    {
        get => _time;
        set => (_time, _hasAdvanced) = (value, false);
    }

    /// <summary>The time in clip lengths. A clip without length counts as played once.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 1f;
        set => Time = value * Length;
    }

    internal PoseChannel?[]? Channels { get; set; }
    internal float ClipTime => Mode.Wrap(Time, Length);
    internal bool IsPastEnd => PlaysOnce && (Speed >= 0f ? Time >= Length : Time <= 0f);

    private WrapMode Mode => WrapMode == WrapMode.Default ? Clip.WrapMode : WrapMode;
    private bool PlaysOnce => Mode is WrapMode.Default or WrapMode.Once;

    internal void FadeIn(float seconds)
    {
        if (!Enabled)
        {
            // A time that the caller chose stands; one left over from an earlier run does not.
            if (_hasAdvanced)
                Time = 0f;
            Weight = 0f;
        }
        Enabled = true;
        FadeTo(1f, seconds);
    }

    internal void FadeOut(float seconds)
    {
        if (Enabled && seconds > 0f)
            FadeTo(0f, seconds);
        else if (Enabled)
            Stop();
    }

    internal void Stop() => (Enabled, Time, Weight, _fadeSecondsLeft) = (false, 0f, 0f, 0f);

    internal void Advance(float seconds, List<PassedEvent> passed)
    {
        if (PlaysOnce && !_hasAdvanced && Speed < 0f && _time == 0f)
            _time = Length;

        var from = _time;
        _time += seconds * Speed;
        if (_time != from)
        {
            CollectEvents(from, _time, passed);
            _hasAdvanced = true;
        }

        if (_fadeSecondsLeft <= 0f)
            return;
        Weight = Scalar.Lerp(Weight, _targetWeight, seconds / _fadeSecondsLeft);
        _fadeSecondsLeft -= seconds;
        if (_fadeSecondsLeft <= 0f && _targetWeight == 0f)
            Stop();
    }

    private void FadeTo(float weight, float seconds)
    {
        (_targetWeight, _fadeSecondsLeft) = (weight, seconds);
        if (seconds <= 0f)
            Weight = weight;
    }

    private void CollectEvents(float from, float to, List<PassedEvent> passed)
    {
        foreach (var e in Clip.Events)
        {
            var share =
                ShareOfStep(e.Time, from, to) ?? (Mode == WrapMode.PingPong ? ShareOfStep(-e.Time, from, to) : null);
            if (share is null)
                continue;

            // On a loop's seam, the end of one lap comes before the start of the next.
            var order = (share.Value, (to - from) * -e.Time);
            var index = passed.Count;
            while (index > 0 && passed[index - 1].Order.CompareTo(order) > 0)
                index--;
            passed.Insert(index, new(e, order));
        }
    }

    // How far into a step it last passes a mark. A step covers its end but not its start, except the first step.
    private float? ShareOfStep(float mark, float from, float to)
    {
        if (to < from)
            (mark, from, to) = (-mark, -from, -to);

        var period = Mode switch
        {
            WrapMode.Loop => Length,
            WrapMode.PingPong => 2f * Length,
            _ => 0f,
        };
        var last = period > 0f ? mark + MathF.Floor((to - mark) / period) * period : mark;
        var isCovered = last > from || (!_hasAdvanced && mark == from);
        return isCovered && last <= to ? (last - from) / (to - from) : null;
    }
}

/// <summary>An event that is due, with its place among those of the same frame.</summary>
internal readonly record struct PassedEvent(AnimationEvent Event, (float Share, float TieBreak) Order);
