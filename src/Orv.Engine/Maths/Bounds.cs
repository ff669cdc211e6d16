namespace Orv.Engine.Maths;

/// <summary>An axis-aligned box. Its faces count as inside, so it may be flat.</summary>
public record struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) => (Center, Extents) = (center, size / 2f);

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value / 2f;
    }
    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => this = FromMinMax(value, Max);
    }
    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => this = FromMinMax(Min, value);
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    /// <summary>The smallest box round the points; empty at the origin if there are none.</summary>
    public static Bounds Enclosing(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        Vector3 min = points[0],
            max = min;
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) =>
        this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the size by the amount: half of it on each side.</summary>
    public void Expand(float amount) => Expand(Vector3.One * amount);

    /// <inheritdoc cref="Expand(float)"/>
    public void Expand(Vector3 amount) => Extents += amount / 2f;

    public readonly bool Contains(Vector3 point) => Intersects(new(point, Vector3.Zero));

    public readonly bool Intersects(Bounds other)
    {
        var gap = Vector3.Abs(Center - other.Center) - (Extents + other.Extents);
        return gap is { x: <= 0f, y: <= 0f, z: <= 0f };
    }

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float SqrDistance(Vector3 point) => (ClosestPoint(point) - point).SqrMagnitude;

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>The distance is negative when the ray starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance) =>
        IntersectRay(ray.Origin, ray.Direction, out distance, out _);

    /// <summary>Where a ray enters, in multiples of a direction of any length, and across which axis.</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 direction, out float entry, out int entryAxis)
    {
        (entry, entryAxis) = (float.NegativeInfinity, -1);
        var exit = float.PositiveInfinity;
        var toCenter = Center - origin;
        for (var axis = 0; axis < 3; axis++)
        {
            float step = direction[axis],
                extent = Extents[axis];
            if (step == 0f)
            {
                if (MathF.Abs(toCenter[axis]) > extent)
                    return false;
                continue;
            }

            float middle = toCenter[axis] / step,
                half = extent / MathF.Abs(step);
            if (middle - half > entry)
                (entry, entryAxis) = (middle - half, axis);
            exit = MathF.Min(exit, middle + half);
        }
        return entryAxis >= 0 && entry <= exit && exit >= 0f;
    }

    /// <summary>The axis-aligned box round this one after a transformation.</summary>
    public readonly Bounds Transformed(in Matrix4 matrix) =>
        new()
        {
            Center = matrix.MultiplyPointAffine(Center),
            Extents =
                Vector3.Abs(new(matrix.m00, matrix.m10, matrix.m20)) * Extents.x
                + Vector3.Abs(new(matrix.m01, matrix.m11, matrix.m21)) * Extents.y
                + Vector3.Abs(new(matrix.m02, matrix.m12, matrix.m22)) * Extents.z,
        };

    public override readonly string ToString() => $"centre {Center} size {Size}";
}
