namespace Yarel.Game.Model.Game;

/// <summary>
/// Whole-number views of the double amounts kept by counters and prices: truncated toward zero,
/// saturating at the ends of the target range, never failing.
/// </summary>
internal static class WholeNumbers
{
    private const double TwoPow63 = 9223372036854775808.0;

    public static int ToInt(double value)
    {
        if (value < -2147483648.0)
        {
            return int.MinValue;
        }

        if (value >= 2147483647.0)
        {
            return int.MaxValue;
        }

        return double.IsNaN(value) ? 0 : (int)value;
    }

    public static long ToLong(double value)
    {
        if (value < -TwoPow63)
        {
            return long.MinValue;
        }

        // 2^63 itself does not fit a long either, so it saturates like everything above it.
        if (value >= TwoPow63)
        {
            return long.MaxValue;
        }

        return double.IsNaN(value) ? 0 : (long)value;
    }
}
