namespace Orv.Engine.Maths;

/// <summary>Arithmetic on single numbers that <see cref="MathF"/> lacks. Angles are in degrees.</summary>
public static class Scalar
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>Lengths below this count as zero.</summary>
    public const float LengthTolerance = 1e-5f;

    private const float RelativeTolerance = 1e-6f;

    /// <summary>Unlike the standard clamp it accepts crossed limits; the lower one is tested first.</summary>
    public static float Clamp(float value, float min, float max) =>
        value < min ? min
        : value > max ? max
        : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) =>
        value < min ? min
        : value > max ? max
        : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>-1 or 1; zero counts as positive.</summary>
    public static float Sign(float value) => value < 0f ? -1f : 1f;

    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where the value lies between the ends, from 0 to 1; 0 if the ends coincide.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(a, b, t * t * (3f - 2f * t));
    }

    /// <summary>Wraps into [0, length); 0 if the length is not positive.</summary>
    public static float Repeat(float value, float length)
    {
        var rest = value % length;
        if (rest < 0f)
            rest += length;
        return rest < length ? rest + 0f : 0f;
    }

    public static float PingPong(float value, float length) => length - MathF.Abs(length - Repeat(value, 2f * length));

    /// <summary>The shortest turn between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to) => 180f - Repeat(180f - (to - from), 360f);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <inheritdoc cref="Vector3.SmoothDamp"/>
    public static float SmoothDamp(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    )
    {
        var speed = new Vector3(velocity, 0f);
        var next = Vector3.SmoothDamp(new(current, 0f), new(target, 0f), ref speed, smoothTime, deltaTime, maxSpeed);
        velocity = speed.x;
        return next.x;
    }

    public static float SmoothDampAngle(
        float current,
        float target,
        ref float velocity,
        float smoothTime,
        float deltaTime,
        float maxSpeed = float.PositiveInfinity
    ) => SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime, maxSpeed);

    /// <summary>True if the numbers differ by no more than a millionth of the larger.</summary>
    public static bool Approximately(float a, float b) =>
        a == b || MathF.Abs(a - b) < RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Rounds half to even.</summary>
    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    /// <inheritdoc cref="Round"/>
    public static int RoundToInt(float value) => (int)Round(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int NextPowerOfTwo(int value) =>
        (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(value, 0));
}
