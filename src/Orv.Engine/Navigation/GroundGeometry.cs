using Orv.Engine.Physics;

namespace Orv.Engine.Navigation;

/// <summary>Segments as seen from above.</summary>
internal static class GroundGeometry
{
    /// <summary>A walker pressed against a wall stands on the border only to within rounding.</summary>
    public const float Tolerance = 1e-3f;

    /// <summary>The point of an edge that makes the way from one point to another shortest.</summary>
    public static Vector3 BestCrossing(Vector3 a, Vector3 b, Vector3 from, Vector3 to)
    {
        float before = MathF.Abs(Leftness(a, b, from)),
            after = MathF.Abs(Leftness(a, b, to));
        var between = before + after > 0f ? Vector3.LerpUnclamped(from, to, before / (before + after)) : from;
        return Triangle.ClosestOnSegment(a, b, between);
    }

    /// <summary>Whether two segments meet.</summary>
    public static bool Touch(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (
            MathF.Min(
                MathF.Min(FlatDistance(a, b, c), FlatDistance(a, b, d)),
                MathF.Min(FlatDistance(c, d, a), FlatDistance(c, d, b))
            ) <= Tolerance
        )
            return true;
        return Straddle(a, b, c, d) && Straddle(c, d, a, b);
    }

    private static bool Straddle(Vector3 from, Vector3 to, Vector3 p, Vector3 q)
    {
        // Points on the line, to within rounding, are on neither side.
        var margin = Vector3.Distance(from, to) * Tolerance / 10f;
        float first = Leftness(from, to, p),
            second = Leftness(from, to, q);
        return MathF.Min(first, second) < -margin && MathF.Max(first, second) > margin;
    }

    /// <summary>From a point to a segment.</summary>
    public static float FlatDistance(Vector3 from, Vector3 to, Vector3 point) =>
        Vector3.Distance(Triangle.ClosestOnSegment(from.WithY(0f), to.WithY(0f), point.WithY(0f)), point.WithY(0f));

    /// <summary>Positive for a point to the left of the line.</summary>
    public static float Leftness(Vector3 from, Vector3 to, Vector3 point) =>
        (to.x - from.x) * (point.z - from.z) - (point.x - from.x) * (to.z - from.z);
}
