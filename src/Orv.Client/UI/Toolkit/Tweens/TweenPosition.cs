namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : ValueTween<Vector3>
{
    public override Vector3 value
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public static TweenPosition? Begin(SceneObject? go, float duration, Vector3 pos) =>
        BeginTo<TweenPosition>(go, duration, pos);

    protected override Vector3 Blend(float factor) => Vector3.LerpUnclamped(from, to, factor);
}
