/*
 * Does integer arithmetic on ground positions, component by component. FromInt3XZ drops the height
 * and ToInt3XZ puts 0 in its place, so a round trip loses it. The static Min and Max return a new
 * point, while the instance ones overwrite their own.
 */
namespace Orv.Client.Battle;

/// <summary>A point of the ground plane in thousandths of a unit; its y is the world's z.</summary>
public record struct VInt2
{
    public int x;
    public int y;

    public VInt2(int x, int y) => (this.x, this.y) = (x, y);

    /// <summary>
    /// Fits in 32 bits only for short vectors: 46340 along one axis still does, 46341 does not.
    /// </summary>
    public readonly int sqrMagnitude => Dot(this, this);
    public readonly long sqrMagnitudeLong => DotLong(this, this);

    public static VInt2 operator +(VInt2 a, VInt2 b) => new(a.x + b.x, a.y + b.y);

    public static VInt2 operator -(VInt2 a, VInt2 b) => new(a.x - b.x, a.y - b.y);

    public static int Dot(VInt2 a, VInt2 b) => a.x * b.x + a.y * b.y;

    /// <summary>
    /// The casts come before the products, which would otherwise be computed in 32 bits.
    /// </summary>
    public static long DotLong(VInt2 a, VInt2 b) => (long)a.x * b.x + (long)a.y * b.y;

    public static VInt2 Min(VInt2 a, VInt2 b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));

    public static VInt2 Max(VInt2 a, VInt2 b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    public static VInt2 FromInt3XZ(VInt3 point) => new(point.x, point.z);

    public static VInt3 ToInt3XZ(VInt2 point) => new(point.x, 0, point.y);

    /// <summary>
    /// Call it on a variable, since a change made to a copy is lost.
    /// </summary>
    public void Min(VInt2 r) => this = Min(this, r);

    public void Max(VInt2 r) => this = Max(this, r);

    public override readonly int GetHashCode() => x * 49157 + y * 98317;

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
