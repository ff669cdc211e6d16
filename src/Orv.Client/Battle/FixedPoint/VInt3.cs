/*
 * Carries positions as three ints, so that sums and comparisons are exact. Floats in world units
 * come in through the Vector3 constructor, times 1000, and go out through vec3, times 0.001;
 * NavPoint conversions copy the numbers unscaled. Operators return new values, but DivBy2,
 * NormalizeTo and the index setter change the vector they are called on. Squared lengths come as
 * int, long, double and float, which differ in range and precision.
 */
using Orv.Engine.Navigation;

namespace Orv.Client.Battle;

/// <summary>A position or vector in thousandths of a unit. Arithmetic in 32 bits wraps; halves round to even.</summary>
public record struct VInt3
{
    public const int Precision = 1000;
    public const float FloatPrecision = 1000f;
    public const float PrecisionFactor = 0.001f;

    /// <summary>Keeps two more digits of a short vector's direction while it is normalised.</summary>
    private const int NormalizeScale = 100;

    public int x;
    public int y;
    public int z;

    public VInt3(int x, int y, int z) => (this.x, this.y, this.z) = (x, y, z);

    /// <summary>
    /// World units go in: (1.25, 0, -2) is stored as (1250, 0, -2000).
    /// </summary>
    public VInt3(Vector3 position) => this = Round(position * FloatPrecision);

    public static VInt3 zero => default;

    public readonly Vector3 vec3 => Thousandths * PrecisionFactor;
    public readonly VInt2 xz => new(x, z);
    /// <summary>
    /// Doubles do not wrap, but sums above 2^53 may lose their last digits.
    /// </summary>
    public readonly double sqrMagnitude => (double)x * x + (double)y * y + (double)z * z;
    public readonly long sqrMagnitudeLong => DotLong(this, this);
    public readonly long sqrMagnitudeLong2D => DotXZLong(this, this);
    /// <summary>
    /// Wraps from 46341 along a single axis, about 46 units; use sqrMagnitudeLong for longer
    /// vectors.
    /// </summary>
    public readonly int unsafeSqrMagnitude => Dot(this, this);
    public readonly float magnitude => (float)Math.Sqrt(sqrMagnitude);
    public readonly float safeMagnitude => magnitude;
    public readonly float worldMagnitude => magnitude * PrecisionFactor;
    /// <summary>
    /// In squared world units, unlike its neighbours: (3000, 0, 4000) gives about 25 here and
    /// 25,000,000 from sqrMagnitude.
    /// </summary>
    public readonly float safeSqrMagnitude => vec3.SqrMagnitude;
    public readonly int costMagnitude => Scalar.RoundToInt(magnitude);
    public readonly long magnitudeLong => IntMath.SqrtLong(sqrMagnitudeLong);
    /// <summary>
    /// Drops the fraction where costMagnitude rounds: (1, 1, 1) has length 1.73, so this gives 1
    /// and costMagnitude 2.
    /// </summary>
    public readonly int magnitudeInt => IntMath.Sqrt(sqrMagnitudeLong);

    private readonly Vector3 Thousandths => new(x, y, z);

    public int this[int i]
    {
        // Any index other than 0 and 1 means z, here and in the setter; none throws.
        readonly get =>
            i switch
            {
                0 => x,
                1 => y,
                _ => z,
            };
        set => (i == 0 ? ref x : ref i == 1 ? ref y : ref z) = value;
    }

    public static explicit operator VInt3(Vector3 position) => new(position);

    public static explicit operator Vector3(VInt3 value) => value.vec3;

    public static implicit operator VInt3(NavPoint point) => new(point.x, point.y, point.z);

    public static implicit operator NavPoint(VInt3 value) => new(value.x, value.y, value.z);

    public static implicit operator string(VInt3 value) => value.ToString();

    public static VInt3 operator +(VInt3 a, VInt3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static VInt3 operator -(VInt3 a, VInt3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static VInt3 operator -(VInt3 v) => new(-v.x, -v.y, -v.z);

    // Scripts get the first overload that takes a number, and this one suits both whole and fractional factors.
    public static VInt3 operator *(VInt3 v, double factor) =>
        new((int)Math.Round(v.x * factor), (int)Math.Round(v.y * factor), (int)Math.Round(v.z * factor));

    /// <summary>
    /// Goes through float, which holds every whole number only up to 16,777,216; the double
    /// overload is exact for larger coordinates.
    /// </summary>
    public static VInt3 operator *(VInt3 v, float factor) => Round(v.Thousandths * factor);

    public static VInt3 operator *(VInt3 v, int factor) => new(v.x * factor, v.y * factor, v.z * factor);

    public static VInt3 operator *(VInt3 v, Vector3 factors) => Round(Vector3.Scale(v.Thousandths, factors));

    /// <summary>
    /// (5, 7, 0) / 2 gives 2.5 and 3.5, which round to (2, 4, 0).
    /// </summary>
    public static VInt3 operator /(VInt3 v, float divisor) => Round(new(v.x / divisor, v.y / divisor, v.z / divisor));

    public static int Dot(VInt3 a, VInt3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static long DotLong(VInt3 a, VInt3 b) => DotXZLong(a, b) + (long)a.y * b.y;

    public static long DotXZLong(VInt3 a, VInt3 b) => (long)a.x * b.x + (long)a.z * b.z;

    /// <summary>
    /// The difference is taken in 32 bits before the squares widen to long, so each coordinate's
    /// gap must fit in an int.
    /// </summary>
    public readonly long XZSqrMagnitude(VInt3 rhs) => (this - rhs).sqrMagnitudeLong2D;

    public readonly bool IsEqualXZ(VInt3 rhs) => x == rhs.x && z == rhs.z;

    /// <summary>Halves the vector in place, rounding down.</summary>
    public VInt3 DivBy2() => this = new(x >> 1, y >> 1, z >> 1);

    /// <summary>Scales the vector in place. The zero vector stays as it is.</summary>
    public VInt3 NormalizeTo(int newMagn)
    {
        // To length 1000, (1, 1, 0) becomes (100, 100, 0) with whole length 141, and 100 * 1000 /
        // 141 rounds to 709. Unscaled, the length would be cut to 1 and the result would be (1000,
        // 1000, 0). Components beyond about 21 million wrap in this product.
        var scaled = this * NormalizeScale;
        // Guards the division, as a zero vector has length 0.
        if (scaled.sqrMagnitudeLong != 0)
            this = IntMath.Divide(scaled, newMagn, scaled.magnitudeInt);
        return this;
    }

    public override readonly int GetHashCode() => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    /// <summary>
    /// The implicit conversion to string yields this text too, so a change here reaches both.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"( {x}, {y}, {z})");

    private static VInt3 Round(Vector3 v) =>
        new(Scalar.RoundToInt(v.x), Scalar.RoundToInt(v.y), Scalar.RoundToInt(v.z));
}
