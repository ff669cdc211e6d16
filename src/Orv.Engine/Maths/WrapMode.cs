namespace Orv.Engine.Maths;

/// <summary>What a curve or clip does outside its range of time.</summary>
public enum WrapMode
{
    /// <summary>A clip state takes its clip's mode; a clip plays once; a curve holds its end.</summary>
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>Holds the end value and never stops playing.</summary>
    ClampForever = 8,
}

public static class WrapModeExtensions
{
    /// <summary>Brings a time into the range from 0 to <paramref name="length"/>.</summary>
    public static float Wrap(this WrapMode mode, float time, float length) =>
        mode switch
        {
            WrapMode.Loop => Scalar.Repeat(time, length),
            WrapMode.PingPong => Scalar.PingPong(time, length),
            _ => Scalar.Clamp(time, 0f, length),
        };
}
