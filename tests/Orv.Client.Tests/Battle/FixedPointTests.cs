/*
 * Pins the rounding of the fixed-point types, where a unit is 1000 steps, and of the integer
 * division, square root and vector code.
 */
namespace Orv.Client.Tests.Battle;

public sealed class FixedPointTests
{
    [Theory]
    [InlineData(1.2345f, 1234)]
    [InlineData(-1.2345f, -1234)]
    [InlineData(0.0015f, 2)]
    [InlineData(0.0035f, 4)]
    [InlineData(2.0045f, 2004)]
    public void Halves_round_to_even(float units, int thousandths)
    {
        Assert.Equal(thousandths, ((VInt)units).i_);
        // With x and y at 0, the value read at index 7 can just be z.
        Assert.Equal(thousandths, new VInt3(new Vector3(0, 0, units))[7]);
    }

    /// <summary>
    /// -5 / 2 is -2.5 and goes to -3, unlike the conversions above, where 2004.5 goes to 2004.
    /// </summary>
    [Theory]
    [InlineData(-5, 2, -3)]
    [InlineData(5, -2, -3)]
    [InlineData(-5, -2, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(1, 3, 0)]
    public void Division_rounds_halves_away_from_zero(long a, long b, long quotient) =>
        Assert.Equal(quotient, IntMath.Divide(a, b));

    /// <summary>
    /// root * root + 2 * root is one below the next square. For the largest root it equals the
    /// biggest ulong, so the sum still fits.
    /// </summary>
    [Theory]
    [InlineData(65_536ul)]
    [InlineData(3_037_000_499ul)]
    [InlineData(4_294_967_295ul)]
    public void Square_roots_are_floors_however_large(ulong root) =>
        Assert.Equal(
            (root - 1, root, root),
            (IntMath.Sqrt64(root * root - 1), IntMath.Sqrt64(root * root), IntMath.Sqrt64(root * root + 2 * root))
        );

    [Fact]
    public void Vectors_and_ratios_are_exact()
    {
        Assert.Equal(new(600, 0, 800), new VInt3(3, 0, 4).NormalizeTo(1000));
        // Scaled up first, so that a short vector keeps its direction.
        Assert.Equal(new(709, 0, 709), new VInt3(1, 0, 1).NormalizeTo(1000));
        // A zero vector has no direction and comes back as zero, with no division by its length.
        Assert.Equal(VInt3.zero, VInt3.zero.NormalizeTo(1000));
        // Halves go down, not away from zero: -1.5 gives -2 but 1.5 gives 1.
        Assert.Equal(new(-2, 1, -1), new VInt3(-3, 3, -1).DivBy2());
        Assert.True(new VFactor(1, 3) == new VFactor(2, 6) && new VFactor(1, 3) < new VFactor(2, 5));
    }
}
