namespace Orv.Client.UI.Toolkit;

/// <summary>Tweens the local Euler angles, so that it can turn through any number of degrees.</summary>
public sealed class TweenRotation : ValueTween<Vector3>
{
    public override Vector3 value
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    protected override Vector3 Blend(float factor) => Vector3.LerpUnclamped(from, to, factor);
}
