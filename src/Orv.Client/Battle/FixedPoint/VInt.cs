using System.Globalization;

namespace Orv.Client.Battle;

/// <summary>A length in whole thousandths of a unit.</summary>
public record struct VInt
{
    public int i_;

    public VInt(int thousandths) => i_ = thousandths;

    public readonly float scalar => i_ * VInt3.PrecisionFactor;

    /// <summary>Scales units to thousandths; halves go to the even neighbour.</summary>
    public static explicit operator VInt(float units) => new(Scalar.RoundToInt(units * VInt3.FloatPrecision));

    /// <summary>Does not scale: the integer already counts thousandths.</summary>
    public static implicit operator VInt(int thousandths) => new(thousandths);

    public static explicit operator float(VInt value) => value.scalar;

    public static VInt operator +(VInt a, VInt b) => new(a.i_ + b.i_);

    public static VInt operator -(VInt a, VInt b) => new(a.i_ - b.i_);

    public static VInt Min(VInt a, VInt b) => new(Math.Min(a.i_, b.i_));

    public static VInt Max(VInt a, VInt b) => new(Math.Max(a.i_, b.i_));

    public override readonly int GetHashCode() => i_;

    public override readonly string ToString() => scalar.ToString(CultureInfo.InvariantCulture);
}
