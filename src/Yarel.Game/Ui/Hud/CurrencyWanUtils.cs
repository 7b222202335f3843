using System.Globalization;

namespace Yarel.Game.Ui.Hud;

/// <summary>Amounts in Chinese large units: a whole number below 1e9, else 万, 亿, 万亿, 万万亿 with decimals.</summary>
public static class CurrencyWanUtils
{
    private static readonly string[] Units = ["", "万", "亿", "万亿", "万万亿"];

    public static string FormatCurrencyWan(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return "0";
        }

        if (Math.Abs(value) < 1e9)
        {
            return Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
        }

        var divisions = 0;
        var v = value;
        while (Math.Abs(v) >= 1e4)
        {
            v /= 1e4;
            divisions++;
        }

        if (divisions >= Units.Length)
        {
            return value.ToString("0.00e+0", CultureInfo.InvariantCulture);
        }

        // Three decimals, of which the last is cut off.
        var text = v.ToString("0.000", CultureInfo.InvariantCulture);
        return text[..^1] + Units[divisions];
    }

    public static string FormatCurrencyWan(long value) => FormatCurrencyWan((double)value);
}
