namespace Orv.Client.UI.Toolkit;

/// <summary>Runs a factor from 0 to 1 over time, for a subclass to show. It plays while it is enabled.</summary>
public abstract class UITweener : Behaviour
{
    public enum Style
    {
        Once,
        Loop,
        PingPong,
    }

    /// <summary>The tween whose finish list is running.</summary>
    public static UITweener? current;

    public Style style;

    /// <summary>Shapes the factor. Without one the tween eases in and out.</summary>
    public Curve? animationCurve;
    public bool ignoreTimeScale = true;
    public float delay;
    public float duration = 1f;
    public List<EventDelegate?> onFinished = [];

    private bool _reversed;
    private float _waited;

    public float tweenFactor
    {
        get;
        set => field = Scalar.Clamp01(value);
    }

    /// <summary>Restarts the object's tween of that type, adding one if need be, to play once with the default ease.</summary>
    public static T? Begin<T>(SceneObject? go, float duration)
        where T : UITweener, new()
    {
        if (!go.IsAlive())
        {
            EngineConsole.LogError(
                $"Unable to add {typeof(T)} to {(go is null ? "null" : RalvoTools.GetHierarchy(go))}"
            );
            return null;
        }

        var tween = go.GetOrAddComponent<T>();
        tween.duration = duration;
        tween.style = Style.Once;
        tween.animationCurve = null;
        tween.tweenFactor = tween._waited = 0f;
        tween.PlayForward();
        return tween;
    }

    public void SetOnFinished(EventDelegate.Callback callback) => EventDelegate.Set(onFinished, callback);

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    /// <summary>Goes on from the current factor.</summary>
    public void Play(bool forward)
    {
        _reversed = !forward;
        Enabled = true;
    }

    /// <summary>Rewinds to factor 0 and shows it.</summary>
    public void ResetToBeginning()
    {
        _reversed = false;
        tweenFactor = _waited = 0f;
        Sample(0f, isFinished: false);
    }

    public void Sample(float factor, bool isFinished)
    {
        factor = Scalar.Clamp01(factor);
        OnUpdate(
            animationCurve is { Length: > 0 } curve ? curve.Evaluate(factor) : Scalar.SmoothStep(0f, 1f, factor),
            isFinished
        );
    }

    public virtual void SetStartToCurrentValue() { }

    public virtual void SetEndToCurrentValue() { }

    protected abstract void OnUpdate(float factor, bool isFinished);

    protected override void OnDisabled() => _waited = 0f;

    protected sealed override void OnUpdate()
    {
        var seconds = ignoreTimeScale ? Time.UnscaledDelta : Time.Delta;
        if (_waited < delay)
        {
            _waited += seconds;
            seconds = _waited - delay;
            if (seconds < 0f)
                return;
        }

        var step = duration > 0f ? seconds / duration : 1f;
        var factor = tweenFactor + (_reversed ? -step : step);
        var isPastEnd = _reversed ? factor <= 0f : factor >= 1f;
        var isFinished = isPastEnd && style == Style.Once;
        if (isPastEnd && style == Style.PingPong)
            _reversed = !_reversed;

        tweenFactor = style switch
        {
            Style.Loop => Scalar.Repeat(factor, 1f),
            Style.PingPong => Scalar.PingPong(factor, 1f),
            _ => factor,
        };
        Sample(tweenFactor, isFinished);
        if (!isFinished)
            return;

        // First, so that a callback can start the tween again.
        Enabled = false;
        CurrentControl.Execute(ref current, this, onFinished);
    }
}
