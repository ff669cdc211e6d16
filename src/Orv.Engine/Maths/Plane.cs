namespace Orv.Engine.Maths;

/// <summary>The points p for which <c>Dot(Normal, p) + Distance</c> is zero.</summary>
public readonly struct Plane(Vector3 normal, float distance)
{
    public Plane(Vector3 normal, Vector3 point)
        : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>Faces the side from which the points run clockwise.</summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
        : this(Vector3.Cross((b - a).Normalized, (c - a).Normalized), a) { }

    public Vector3 Normal { get; } = normal.Normalized;
    public float Distance { get; } = distance;

    /// <summary>Positive on the side that the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public Vector3 ClosestPoint(Vector3 point) => point - Normal * GetDistanceToPoint(point);

    /// <summary>False for a parallel ray (distance 0) or one that points away (negative distance).</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var approach = -Vector3.Dot(ray.Direction, Normal);
        distance = approach == 0f ? 0f : GetDistanceToPoint(ray.Origin) / approach;
        return distance > 0f;
    }
}
