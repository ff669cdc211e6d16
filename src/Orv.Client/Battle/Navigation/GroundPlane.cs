using Orv.Engine.Navigation;

namespace Orv.Client.Battle;

/// <summary>Geometry seen from above. The fixed-point tests are exact.</summary>
internal static class GroundPlane
{
    /// <summary>Whether a point lies on the side of an edge where its triangle is, or on its line.</summary>
    public static bool Inner(VInt3 a, VInt3 b, VInt3 point) => NavPoint.Cross(a, b, point) <= 0;

    public static bool StrictlyInner(VInt3 a, VInt3 b, VInt3 point) => NavPoint.Cross(a, b, point) < 0;

    public static bool Colinear(VInt3 a, VInt3 b, VInt3 point) => NavPoint.Cross(a, b, point) == 0;

    public static bool Crosses(VInt3 a, VInt3 b, VInt3 c, VInt3 d) =>
        Inner(a, b, c) != Inner(a, b, d) && Inner(c, d, a) != Inner(c, d, b);

    /// <summary>The point of the first line at which the second meets it; its start when they are parallel.</summary>
    public static bool TryIntersectLines(VInt3 start, VInt3 end, VInt3 otherStart, VInt3 otherEnd, out VInt3 point)
    {
        var (way, otherWay) = (end - start, otherEnd - otherStart);
        var divisor = Cross(way, otherWay);
        point = divisor == 0 ? start : start + IntMath.Divide(way, Cross(otherStart - start, otherWay), divisor);
        return divisor != 0;
    }

    /// <summary>The point of the first segment at which the second meets it, ends included.</summary>
    public static bool TryIntersectSegments(
        Vector3 start,
        Vector3 end,
        Vector3 otherStart,
        Vector3 otherEnd,
        out Vector3 point
    )
    {
        var (way, otherWay, gap) = ((end - start).xz(), (otherEnd - otherStart).xz(), (otherStart - start).xz());
        // For parallel lines these are not finite, and so not in range.
        var along = Vector2.Cross(gap, otherWay) / Vector2.Cross(way, otherWay);
        var alongOther = Vector2.Cross(gap, way) / Vector2.Cross(way, otherWay);
        var meet = along is >= 0 and <= 1 && alongOther is >= 0 and <= 1;
        point = meet ? Vector3.Lerp(start, end, along) : start;
        return meet;
    }

    private static long Cross(VInt3 a, VInt3 b) => (long)a.x * b.z - (long)a.z * b.x;
}
