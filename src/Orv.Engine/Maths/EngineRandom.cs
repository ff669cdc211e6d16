namespace Orv.Engine.Maths;

/// <summary>The main thread's one random generator: the same seed gives the same sequence.</summary>
public static class EngineRandom
{
    private static Random _source = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => _source.NextSingle();

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector2 OnUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new(cos, sin);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var ring = OnUnitCircle * MathF.Sqrt(1f - z * z);
            return new(ring.x, ring.y, z);
        }
    }

    public static void Seed(int seed) => _source = new(seed);

    public static float Range(float from, float to) => Scalar.LerpUnclamped(from, to, Value);

    /// <summary>Includes <paramref name="from"/> and excludes <paramref name="to"/>, whichever is larger; equal ends give that number.</summary>
    public static int Range(int from, int to) => from <= to ? _source.Next(from, to) : _source.Next(to, from) + 1;
}
