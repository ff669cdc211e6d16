namespace Orv.Engine.Physics;

/// <summary>Three points in space. They may coincide or lie on one line.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    // Widens each triangle a little, so that no ray slips through the seam between two.
    private const float SeamTolerance = 1e-5f;

    /// <summary>Of no particular length; points to the side from which the corners run clockwise.</summary>
    public Vector3 Normal => Vector3.Cross(B - A, C - A);
    public Vector3 Center => (A + B + C) / 3f;
    public Bounds Bounds => Bounds.Enclosing([A, B, C]);

    public Vector3 this[int corner] =>
        (corner % 3) switch
        {
            0 => A,
            1 => B,
            _ => C,
        };

    /// <summary>How far along a segment, from 0 to 1, its nearest point lies.</summary>
    public static float FractionAlong(Vector3 from, Vector3 to, Vector3 point) =>
        (to - from).SqrMagnitude is > 0f and var square
            ? Scalar.Clamp01(Vector3.Dot(point - from, to - from) / square)
            : 0f;

    public static Vector3 ClosestOnSegment(Vector3 from, Vector3 to, Vector3 point) =>
        Vector3.LerpUnclamped(from, to, FractionAlong(from, to, point));

    public Triangle Transformed(in Matrix4 matrix) =>
        new(matrix.MultiplyPointAffine(A), matrix.MultiplyPointAffine(B), matrix.MultiplyPointAffine(C));

    /// <summary>Hits either face; the distance is in multiples of the direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance)
    {
        var normal = Normal;
        var approach = -Vector3.Dot(direction, normal);
        var offset = origin - A;
        var sweep = Vector3.Cross(offset, direction);
        float towardsB = Vector3.Dot(C - A, sweep) / approach,
            towardsC = Vector3.Dot(A - B, sweep) / approach;
        distance = Vector3.Dot(offset, normal) / approach;
        return approach != 0f
            && distance >= 0f
            && towardsB >= -SeamTolerance
            && towardsC >= -SeamTolerance
            && towardsB + towardsC <= 1f + SeamTolerance;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        var normal = Normal;
        if (IsInside(A, B, point, normal) && IsInside(B, C, point, normal) && IsInside(C, A, point, normal))
            return point - Vector3.Project(point - A, normal);

        var best = A;
        for (var edge = 0; edge < 3; edge++)
        {
            var candidate = ClosestOnSegment(this[edge], this[edge + 1], point);
            if ((candidate - point).SqrMagnitude < (best - point).SqrMagnitude)
                best = candidate;
        }
        return best;
    }

    /// <summary>The point of the triangle that is nearest when seen from above. The triangle must not be upright.</summary>
    public Vector3 ClosestPointFromAbove(Vector3 point)
    {
        var flat = new Triangle(A.WithY(0f), B.WithY(0f), C.WithY(0f)).ClosestPoint(point.WithY(0f));
        var normal = Normal;
        return flat.WithY(A.y - (normal.x * (flat.x - A.x) + normal.z * (flat.z - A.z)) / normal.y);
    }

    private static bool IsInside(Vector3 from, Vector3 to, Vector3 point, Vector3 normal) =>
        Vector3.Dot(Vector3.Cross(to - from, point - from), normal) > 0f;
}
