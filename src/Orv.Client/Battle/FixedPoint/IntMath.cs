namespace Orv.Client.Battle;

/// <summary>Integer arithmetic whose results are the same on every device.</summary>
public static class IntMath
{
    /// <summary>Rounds to the nearest integer, halves away from zero.</summary>
    public static long Divide(long a, long b) => ((a ^ b) < 0 ? a - b / 2 : a + b / 2) / b;

    /// <summary>Scales by <paramref name="m"/> / <paramref name="b"/>.</summary>
    public static VInt3 Divide(VInt3 a, long m, long b) =>
        new((int)Divide(a.x * m, b), (int)Divide(a.y * m, b), (int)Divide(a.z * m, b));

    public static VInt3 Divide(VInt3 a, long b) => Divide(a, 1, b);

    public static VInt2 Divide(VInt2 a, long b) => new((int)Divide(a.x, b), (int)Divide(a.y, b));

    public static uint Sqrt32(uint a) => (uint)Math.Sqrt(a);

    public static ulong Sqrt64(ulong a)
    {
        // A double has too few digits for the largest inputs, so its root may be off by one.
        var root = Math.Min((ulong)Math.Sqrt(a), uint.MaxValue);
        if (root * root > a)
            return root - 1;
        return root < uint.MaxValue && (root + 1) * (root + 1) <= a ? root + 1 : root;
    }

    public static long SqrtLong(long a) => a < 1 ? 0 : (long)Sqrt64((ulong)a);

    public static int Sqrt(long a) => (int)SqrtLong(a);

    public static long Clamp(long a, long min, long max) => a < min ? min : Math.Min(a, max);
}
