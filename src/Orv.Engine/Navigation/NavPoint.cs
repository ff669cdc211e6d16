namespace Orv.Engine.Navigation;

/// <summary>A position in whole thousandths of a unit.</summary>
public readonly record struct NavPoint(int x, int y, int z)
{
    private const float Precision = 1000f;

    public static NavPoint From(Vector3 v) =>
        new(Scalar.RoundToInt(v.x * Precision), Scalar.RoundToInt(v.y * Precision), Scalar.RoundToInt(v.z * Precision));

    /// <summary>Negative when <paramref name="p"/> lies to the right of the line from a to b, seen from above.</summary>
    public static long Cross(NavPoint a, NavPoint b, NavPoint p) =>
        (long)(b.x - a.x) * (p.z - a.z) - (long)(p.x - a.x) * (b.z - a.z);

    public Vector3 ToVector3() => new Vector3(x, y, z) / Precision;
}
