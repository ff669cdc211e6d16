namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the colour of the object's widget.</summary>
public sealed class TweenColor : ValueTween<Color>
{
    public TweenColor() => from = to = Color.White;

    public override Color value
    {
        get => Widget?.color ?? Color.White;
        set => Widget?.color = value;
    }

    private UIWidget? Widget => field = field.OrNull() ?? GetComponent<UIWidget>();

    public static TweenColor? Begin(SceneObject? go, float duration, Color color) =>
        BeginTo<TweenColor>(go, duration, color);

    protected override Color Blend(float factor) => Color.Lerp(from, to, factor);
}
