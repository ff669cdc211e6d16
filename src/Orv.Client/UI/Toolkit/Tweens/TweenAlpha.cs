namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the alpha of the object's widget or panel.</summary>
public sealed class TweenAlpha : ValueTween<float>
{
    public TweenAlpha() => from = to = 1f;

    public override float value
    {
        get => Element?.alpha ?? 1f;
        set => Element?.alpha = value;
    }

    private UIRect? Element => field = field.OrNull() ?? GetComponent<UIRect>();

    public static TweenAlpha? Begin(SceneObject? go, float duration, float alpha) =>
        BeginTo<TweenAlpha>(go, duration, alpha);

    protected override float Blend(float factor) => Scalar.Clamp01(Scalar.LerpUnclamped(from, to, factor));
}
