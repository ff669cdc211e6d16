namespace Orv.Engine.Physics;

/// <summary>A box, capsule, sphere or triangle in world space: a convex core, padded by a radius.</summary>
internal readonly struct ConvexShape
{
    private const int MaxIterations = 32;
    private const float ContactTolerance = 1e-4f;

    private readonly Vector3 _center;

    // The corners of a triangle, or the half-axes of a box, of which a capsule has one and a sphere none.
    private readonly Triangle _vectors;
    private readonly bool _isTriangle;
    private readonly float _radius;

    public ConvexShape(Vector3 center, Vector3 halfX, Vector3 halfY, Vector3 halfZ) =>
        (_center, _vectors) = (center, new(halfX, halfY, halfZ));

    public ConvexShape(Vector3 center, Vector3 halfAxis, float radius)
        : this(center, halfAxis, default, default) => _radius = radius;

    public ConvexShape(Triangle triangle) => (_vectors, _isTriangle) = (triangle, true);

    /// <summary>Closes in on the point of the cores' difference that is nearest the origin (the GJK method).</summary>
    public bool Overlaps(in ConvexShape other)
    {
        var reach = _radius + other._radius + ContactTolerance;
        var gap = Farthest(Vector3.Right) - other.Farthest(Vector3.Left);
        var face = new Triangle(gap, gap, gap);
        for (var i = 0; i < MaxIterations; i++)
        {
            var distance = gap.Magnitude;
            if (distance <= reach)
                return true;

            var apex = Farthest(-gap) - other.Farthest(gap);
            if (Vector3.Dot(apex, gap) > reach * distance)
                return false;
            if (Encloses(face, apex))
                return true;

            var previous = face;
            for (var edge = 0; edge < 3; edge++)
            {
                var side = new Triangle(apex, previous[edge], previous[edge + 1]);
                var nearest = side.ClosestPoint(Vector3.Zero);
                if (nearest.SqrMagnitude < gap.SqrMagnitude)
                    (face, gap) = (side, nearest);
            }
        }
        return gap.Magnitude <= reach;
    }

    // The origin is inside the tetrahedron if the ray from the apex reaches it before the opposite face.
    private static bool Encloses(in Triangle face, Vector3 apex) =>
        face.Normal != Vector3.Zero && face.Raycast(apex, -apex, out var distance) && distance >= 1f;

    private Vector3 Farthest(Vector3 direction)
    {
        float a = Vector3.Dot(_vectors.A, direction),
            b = Vector3.Dot(_vectors.B, direction),
            c = Vector3.Dot(_vectors.C, direction);
        if (_isTriangle)
            return a >= b && a >= c ? _vectors.A
                : b >= c ? _vectors.B
                : _vectors.C;
        return _center + _vectors.A * Scalar.Sign(a) + _vectors.B * Scalar.Sign(b) + _vectors.C * Scalar.Sign(c);
    }
}
