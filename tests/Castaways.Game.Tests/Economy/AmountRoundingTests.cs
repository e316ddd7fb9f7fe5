/*
 * Pins how AmountRounding rounds amounts to hundredths and converts floats to decimal, including
 * values that have no hundredths or do not fit a decimal.
 */
namespace Castaways.Game.Tests.Economy;

public class AmountRoundingTests
{
    /// <summary>
    /// Halves go to the even digit: 0.125 gives 0.12 and 0.875 gives 0.88. The last case keeps only
    /// seven significant digits, hence 123456.8.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.875f, 0.88f)]
    [InlineData(6.666f, 6.67f)]
    [InlineData(1.015f, 1.02f)] // reads as a half although the binary float lies just below 1.015
    [InlineData(1.025f, 1.02f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0.004f, 0f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(123456.789f, 123456.8f)]
    public void Amounts_round_to_two_decimals_with_halves_to_even(float value, float rounded)
        => Assert.Equal(rounded, AmountRounding.ToHundredths(value));

    /// <summary>
    /// From 8388608 upwards a float has no fractional part, so -12345678 has nothing to round.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(3e20f)]
    [InlineData(-12345678f)]
    public void Amounts_without_hundredths_to_round_pass_unchanged(float value)
        => Assert.Equal(value, AmountRounding.ToHundredths(value));

    [Fact]
    public void Converting_to_decimal_never_throws()
    {
        // A plain cast to decimal throws for NaN, infinities and float.MaxValue; here NaN becomes
        // 0 and the others become huge values of the same sign.
        Assert.Equal(0m, AmountRounding.ToDecimal(float.NaN));
        Assert.True(AmountRounding.ToDecimal(float.MaxValue) > 1e27m);
        Assert.True(AmountRounding.ToDecimal(float.NegativeInfinity) < -1e27m);
        Assert.Equal(0.0001m, AmountRounding.ToDecimal(0.0001f));
    }
}
