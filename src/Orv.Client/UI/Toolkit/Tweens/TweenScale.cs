namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : ValueTween<Vector3>
{
    public TweenScale() => from = to = Vector3.One;

    public override Vector3 value
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale? Begin(SceneObject? go, float duration, Vector3 scale) =>
        BeginTo<TweenScale>(go, duration, scale);

    protected override Vector3 Blend(float factor) => Vector3.LerpUnclamped(from, to, factor);
}
