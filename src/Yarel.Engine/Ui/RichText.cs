using System.Globalization;

namespace Yarel.Engine.Ui;

/// <summary>A stretch of text in one colour; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string text, Color? color);

/// <summary>
/// Splits text with colour tags into runs: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c>, <c>#RGB</c>, <c>#RGBA</c>
/// or a colour name, closed by <c>&lt;/color&gt;</c>. Tags nest. A tag that cannot be read (an unknown name, a bad
/// value, a closing tag with nothing open) stays in the text as written; a tag left open runs to the end.
/// </summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromRgb(0x00FFFF),
        ["black"] = Color.FromRgb(0x000000),
        ["blue"] = Color.FromRgb(0x0000FF),
        ["brown"] = Color.FromRgb(0xA52A2A),
        ["cyan"] = Color.FromRgb(0x00FFFF),
        ["darkblue"] = Color.FromRgb(0x0000A0),
        ["fuchsia"] = Color.FromRgb(0xFF00FF),
        ["green"] = Color.FromRgb(0x008000),
        ["grey"] = Color.FromRgb(0x808080),
        ["gray"] = Color.FromRgb(0x808080),
        ["lightblue"] = Color.FromRgb(0xADD8E6),
        ["lime"] = Color.FromRgb(0x00FF00),
        ["magenta"] = Color.FromRgb(0xFF00FF),
        ["maroon"] = Color.FromRgb(0x800000),
        ["navy"] = Color.FromRgb(0x000080),
        ["olive"] = Color.FromRgb(0x808000),
        ["orange"] = Color.FromRgb(0xFFA500),
        ["purple"] = Color.FromRgb(0x800080),
        ["red"] = Color.FromRgb(0xFF0000),
        ["silver"] = Color.FromRgb(0xC0C0C0),
        ["teal"] = Color.FromRgb(0x008080),
        ["white"] = Color.FromRgb(0xFFFFFF),
        ["yellow"] = Color.FromRgb(0xFFFF00),
    };

    [ThreadStatic]
    private static List<Color>? _stack;

    [ThreadStatic]
    private static List<(int start, Color? color)>? _segments;

    [ThreadStatic]
    private static char[]? _chars;

    /// <summary>Parses <paramref name="source"/> into <paramref name="runs"/> (cleared first). Empty runs are left out.</summary>
    public static void Parse(string source, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(source);
        runs.Clear();
        var segments = _segments ??= [];
        var chars = _chars ??= new char[64];
        var length = Parse(source, ref chars, segments);
        _chars = chars;
        for (var s = 0; s < segments.Count; s++)
        {
            var from = segments[s].start;
            var to = s + 1 < segments.Count ? segments[s + 1].start : length;
            runs.Add(new TextRun(new string(chars, from, to - from), segments[s].color));
        }
    }

    /// <summary>
    /// Parses <paramref name="source"/> into its visible characters (written to <paramref name="visible"/>, grown
    /// when too short) and the start of each colour's stretch in them (<paramref name="segments"/>, cleared first;
    /// no stretch is empty). Returns the number of visible characters.
    /// </summary>
    public static int Parse(ReadOnlySpan<char> source, ref char[] visible, List<(int start, Color? color)> segments)
    {
        segments.Clear();
        var stack = _stack ??= [];
        stack.Clear();
        if (visible.Length < source.Length)
        {
            visible = new char[Math.Max(source.Length, visible.Length * 2)];
        }

        var length = 0;
        var segmentStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            var ch = source[i];
            if (ch == '<')
            {
                if (source[i..].StartsWith(OpenTag, StringComparison.Ordinal))
                {
                    var close = source[(i + OpenTag.Length)..].IndexOf('>');
                    if (close >= 0 && TryParseColor(source.Slice(i + OpenTag.Length, close), out var color))
                    {
                        Flush(segments, segmentStart, length, stack);
                        segmentStart = length;
                        stack.Add(color);
                        i += OpenTag.Length + close + 1;
                        continue;
                    }
                }
                else if (stack.Count > 0 && source[i..].StartsWith(CloseTag, StringComparison.Ordinal))
                {
                    Flush(segments, segmentStart, length, stack);
                    segmentStart = length;
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }
            }

            visible[length++] = ch;
            i++;
        }

        Flush(segments, segmentStart, length, stack);
        return length;
    }

    /// <summary>The text without its tags (what is drawn).</summary>
    public static string Strip(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        return string.Concat(runs.Select(r => r.text));
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name, optionally in quotes.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var n))
            {
                return false;
            }

            switch (hex.Length)
            {
                case 3:
                    color = new Color(((n >> 8) & 0xF) / 15f, ((n >> 4) & 0xF) / 15f, (n & 0xF) / 15f);
                    return true;
                case 4:
                    color = new Color(((n >> 12) & 0xF) / 15f, ((n >> 8) & 0xF) / 15f, ((n >> 4) & 0xF) / 15f, (n & 0xF) / 15f);
                    return true;
                case 6:
                    color = Color.FromRgb((int)n);
                    return true;
                case 8:
                    color = Color.FromRgba(n);
                    return true;
                default:
                    return false;
            }
        }

        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    private static void Flush(List<(int start, Color? color)> segments, int start, int end, List<Color> stack)
    {
        if (end > start)
        {
            segments.Add((start, stack.Count == 0 ? null : stack[^1]));
        }
    }
}
