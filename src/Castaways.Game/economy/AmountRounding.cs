namespace Castaways.Game;

/// <summary>
/// Rounds resource amounts to two decimals, halves to the even neighbour. The float is converted to
/// decimal first, which keeps its seven significant digits: an amount that reads 0.125 is a half
/// (0.12), and so is one that reads 1.015 (1.02), although the binary float behind 1.015 lies a hair
/// below it and would round down if rounded as a binary number.
/// </summary>
public static class AmountRounding
{
    // From here on a float has no hundredths left to round.
    private const float NoFractionFrom = 1e7f;

    // Decimal holds about 7.9e28; amounts are far below, but a broken asset must not crash the economy.
    private const float DecimalLimit = 7.9e27f;

    public static float ToHundredths(float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) >= NoFractionFrom) return value;
        return (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven);
    }

    /// <summary>The float as decimal (its seven significant digits); NaN is 0, anything beyond decimal's range its limit.</summary>
    public static decimal ToDecimal(float value)
    {
        if (float.IsNaN(value)) return 0m;
        if (value >= DecimalLimit) return (decimal)DecimalLimit;
        if (value <= -DecimalLimit) return -(decimal)DecimalLimit;
        return (decimal)value;
    }
}
