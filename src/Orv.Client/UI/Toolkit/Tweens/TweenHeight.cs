namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the height of the object's widget.</summary>
public sealed class TweenHeight : ValueTween<int>
{
    public TweenHeight() => from = to = 100;

    public override int value
    {
        get => Widget?.height ?? 0;
        set => Widget?.height = value;
    }

    private UIWidget? Widget => field = field.OrNull() ?? GetComponent<UIWidget>();

    public static TweenHeight? Begin(UIWidget widget, float duration, int height) =>
        BeginTo<TweenHeight>(widget.SceneObject, duration, height);

    protected override int Blend(float factor) => Scalar.RoundToInt(Scalar.LerpUnclamped(from, to, factor));
}
