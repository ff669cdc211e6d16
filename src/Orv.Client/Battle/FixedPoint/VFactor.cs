/*
 * Keeps a fraction as two longs and compares by cross-multiplying, so 1/3 and 2/6 are equal
 * without any rounding. The fraction is not reduced, and the cross products must fit in a long for
 * a comparison to hold.
 */
namespace Orv.Client.Battle;

/// <summary>An exact ratio, compared without dividing. Comparisons expect positive denominators.</summary>
public struct VFactor(long nom, long den) : IEquatable<VFactor>
{
    public long nom = nom;
    public long den = den;

    public static VFactor zero => new(0, 1);

    /// <summary>
    /// Divides as double, so 1/3 gives about 0.333 where integer division would give 0.
    /// </summary>
    public readonly float scalar => (float)((double)nom / den);
    public readonly bool IsZero => nom == 0;
    public readonly bool IsPositive => !IsZero && (nom > 0) == (den > 0);
    public readonly bool IsNegative => !IsZero && (nom > 0) != (den > 0);

    /// <summary>
    /// 1/2 &lt; 2/3 becomes 1 * 3 &lt; 2 * 2.
    /// </summary>
    public static bool operator <(VFactor a, VFactor b) => a.nom * b.den < b.nom * a.den;

    public static bool operator >(VFactor a, VFactor b) => b < a;

    public static bool operator <=(VFactor a, VFactor b) => !(b < a);

    public static bool operator >=(VFactor a, VFactor b) => !(a < b);

    public static bool operator ==(VFactor a, VFactor b) => a.Equals(b);

    public static bool operator !=(VFactor a, VFactor b) => !a.Equals(b);

    public readonly bool Equals(VFactor other) => nom * other.den == other.nom * den;

    public override readonly bool Equals(object? obj) => obj is VFactor other && Equals(other);

    /// <summary>
    /// Hashes the quotient and not the fields, because equal ratios need equal hashes: 1/2 and 2/4
    /// both hash 0.5.
    /// </summary>
    public override readonly int GetHashCode() => scalar.GetHashCode();
}
