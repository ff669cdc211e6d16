namespace Orv.Engine.Animation;

/// <summary>How a motion gathers and loses speed. After the first, they come in threes: in, out, and both.</summary>
public enum Easing
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InOutExpo,
}

public static class EasingExtensions
{
    /// <summary>The progress at a share of the time; both run from 0 to 1.</summary>
    public static float Apply(this Easing easing, float t)
    {
        if (easing == Easing.Linear)
            return t;

        var variant = (easing - Easing.InSine) % 3;
        var shape = easing - variant;
        return variant switch
        {
            0 => EaseIn(shape, t),
            1 => 1f - EaseIn(shape, 1f - t),
            _ => t < 0.5f ? EaseIn(shape, 2f * t) / 2f : 1f - EaseIn(shape, 2f - 2f * t) / 2f,
        };
    }

    private static float EaseIn(Easing shape, float t) =>
        shape switch
        {
            Easing.InSine => 1f - float.CosPi(t / 2f),
            Easing.InQuad => t * t,
            Easing.InCubic => t * t * t,
            _ => (float.Exp2(10f * t) - 1f) / 1023f,
        };
}
