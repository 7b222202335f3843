using System.Globalization;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// Amounts in large units: a whole number below 1e9, else a short figure with the player's units.
/// Chinese counts in 万, 亿, 万亿, 万万亿 (steps of four digits); the units and their step are the
/// strings rows "Currency_Units" and "Currency_UnitDigits", so English reads 1.00B where Chinese
/// reads 10.00亿. Without a strings table the Chinese units are used.
/// </summary>
public static class CurrencyWanUtils
{
    public const string UnitsCode = "Currency_Units";
    public const string UnitDigitsCode = "Currency_UnitDigits";

    private static readonly string[] ChineseUnits = ["", "万", "亿", "万亿", "万万亿"];

    [ThreadStatic]
    private static string? _unitsText;

    [ThreadStatic]
    private static string[]? _units;

    [ThreadStatic]
    private static double _step;

    /// <summary>From this amount on, amounts are shortened.</summary>
    public const double ShortFrom = 1e9;

    public static string FormatCurrencyWan(double value) => FormatCurrencyWan(value, ShortFrom);

    /// <summary>From this amount on, a narrow place shortens its amount (see <see cref="FormatNarrow"/>).</summary>
    public const double NarrowShortFrom = 1e6;

    /// <summary>
    /// An amount for a narrow place (a small pill of the top bar): shortened from <see cref="NarrowShortFrom"/> on,
    /// with at most four digits in all (1000万, 214.7亿, 10.00M), so it keeps a readable size.
    /// </summary>
    public static string FormatNarrow(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || Math.Abs(value) < NarrowShortFrom)
        {
            return FormatCurrencyWan(value, NarrowShortFrom);
        }

        var (units, step) = PlayersUnits();
        return Format(value, units, step, 4);
    }

    /// <summary>
    /// The same text, shortened from <paramref name="shortFrom"/> on instead of from <see cref="ShortFrom"/>.
    /// </summary>
    public static string FormatCurrencyWan(double value, double shortFrom)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return "0";
        }

        if (Math.Abs(value) < shortFrom)
        {
            return Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
        }

        var (units, step) = PlayersUnits();
        return Format(value, units, step);
    }

    public static string FormatCurrencyWan(long value) => FormatCurrencyWan((double)value);

    /// <summary>The same text as <see cref="FormatCurrencyWan(double)"/>, written into <paramref name="destination"/> (32 characters are always enough).</summary>
    public static bool TryFormatCurrencyWan(double value, Span<char> destination, out int written)
    {
        written = 0;
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return TryCopy("0", destination, ref written);
        }

        if (Math.Abs(value) < ShortFrom)
        {
            return Math.Round(value, MidpointRounding.AwayFromZero).TryFormat(destination, out written, "0", CultureInfo.InvariantCulture);
        }

        var (units, step) = PlayersUnits();
        return TryFormat(value, units, step, destination, out written);
    }

    /// <summary>An amount of 1e9 or more in the given units (the first is the empty unit), each <paramref name="step"/> times the last.</summary>
    public static string Format(double value, IReadOnlyList<string> units, double step) => Format(value, units, step, 0);

    /// <summary>
    /// The same, with at most <paramref name="digits"/> digits in all when it is above 0: the decimals that do not fit
    /// are cut off (never more than two are shown).
    /// </summary>
    public static string Format(double value, IReadOnlyList<string> units, double step, int digits)
    {
        ArgumentNullException.ThrowIfNull(units);
        var divisions = Scale(value, step, out var v);
        if (divisions >= units.Count)
        {
            return value.ToString("0.00e+0", CultureInfo.InvariantCulture);
        }

        // Three decimals, of which the last is cut off.
        var text = v.ToString("0.000", CultureInfo.InvariantCulture);
        text = text[..^1];
        if (digits > 0)
        {
            var whole = text.IndexOf('.', StringComparison.Ordinal);
            var decimals = Math.Clamp(digits - whole, 0, 2);
            text = decimals == 0 ? text[..whole] : text[..(whole + 1 + decimals)];
        }

        return text + units[divisions];
    }

    private static bool TryFormat(double value, string[] units, double step, Span<char> destination, out int written)
    {
        var divisions = Scale(value, step, out var v);
        if (divisions >= units.Length)
        {
            return value.TryFormat(destination, out written, "0.00e+0", CultureInfo.InvariantCulture);
        }

        if (!v.TryFormat(destination, out written, "0.000", CultureInfo.InvariantCulture))
        {
            return false;
        }

        written--;
        return TryCopy(units[divisions], destination, ref written);
    }

    /// <summary>How many times <paramref name="step"/> goes into the value's size (the unit's index), and what is left of it.</summary>
    private static int Scale(double value, double step, out double scaled)
    {
        var divisions = 0;
        scaled = value;
        while (Math.Abs(scaled) >= step)
        {
            scaled /= step;
            divisions++;
        }

        return divisions;
    }

    private static bool TryCopy(string text, Span<char> destination, ref int written)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += text.Length;
        return true;
    }

    private static (string[] Units, double Step) PlayersUnits()
    {
        var text = I18nedTextExt.accessor is null ? null : I18nedTextExt.GetString(UnitsCode);
        if (text is null || text == UnitsCode || string.IsNullOrWhiteSpace(text))
        {
            return (ChineseUnits, 1e4);
        }

        if (!ReferenceEquals(text, _unitsText) || _units is null)
        {
            var digitsText = I18nedTextExt.GetString(UnitDigitsCode);
            var digits = int.TryParse(digitsText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) && d is >= 1 and <= 6 ? d : 4;
            var parts = text.Split(',', StringSplitOptions.TrimEntries);
            _units = ["", .. parts];
            _step = Math.Pow(10, digits);
            _unitsText = text;
        }

        return (_units, _step);
    }
}
