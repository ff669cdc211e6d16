namespace Orv.Client.UI.Toolkit;

/// <summary>A tween that moves one value of its object between two ends.</summary>
public abstract class ValueTween<TValue> : UITweener
    where TValue : struct
{
    public TValue from;
    public TValue to;

    public abstract TValue value { get; set; }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    /// <summary>Starts from the value as it is now. Without a duration the target shows at once.</summary>
    protected static TTween? BeginTo<TTween>(SceneObject? go, float duration, TValue target)
        where TTween : ValueTween<TValue>, new()
    {
        if (Begin<TTween>(go, duration) is not { } tween)
            return null;

        (tween.from, tween.to) = (tween.value, target);
        if (duration <= 0f)
            tween.value = target;
        return tween;
    }

    protected abstract TValue Blend(float factor);

    // Rounding would leave the blend at 1 a hair off the target.
    protected sealed override void OnUpdate(float factor, bool isFinished) => value = factor == 1f ? to : Blend(factor);
}
