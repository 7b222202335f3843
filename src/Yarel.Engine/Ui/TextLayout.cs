using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>
/// Breaks text into lines and places its colour runs, in the text's local units (x right and y down from the
/// rectangle's top-left corner). Lines break at spaces, and anywhere between wide (CJK) characters; a word
/// longer than the line is cut where it must. Only rebuilt when something it depends on changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Distance between baselines as a multiple of the font size (at line spacing 1).</summary>
    public const float LineHeightFactor = 1.2f;

    public readonly List<PlacedRun> placed = [];
    private readonly List<(int start, Color? color)> _segments = [];
    private readonly List<(int start, int end)> _lines = [];
    private int[] _colorOf = [];
    private Color?[] _colors = [];
    private char[] _chars = new char[16];
    private int _length;
    private string? _visibleText = string.Empty;

    public float fontSize { get; private set; }

    /// <summary>Lines placed by the last <see cref="Build"/>.</summary>
    public int lineCount { get; private set; }

    /// <summary>A stretch of one colour on one line: <see cref="length"/> visible characters from <see cref="start"/>.</summary>
    public readonly record struct PlacedRun(int start, int length, Vector2 position, Color? color);

    private ReadOnlySpan<char> content => _chars.AsSpan(0, _length);

    /// <summary>The characters a placed run draws (valid until the text is set again).</summary>
    public ReadOnlySpan<char> CharsOf(in PlacedRun run) => _chars.AsSpan(run.start, run.length);

    /// <summary>Reads the tags of <paramref name="source"/> (when <paramref name="rich"/>) into the visible text and its colours.</summary>
    public void SetText(ReadOnlySpan<char> source, bool rich)
    {
        _segments.Clear();
        if (rich && source.Contains('<'))
        {
            _length = RichText.Parse(source, ref _chars, _segments);
        }
        else
        {
            if (_chars.Length < source.Length)
            {
                _chars = new char[Math.Max(source.Length, _chars.Length * 2)];
            }

            source.CopyTo(_chars);
            _length = source.Length;
            if (_length > 0)
            {
                _segments.Add((0, null));
            }
        }

        _visibleText = null;
        if (_colorOf.Length < _length)
        {
            _colorOf = new int[Math.Max(_length, _colorOf.Length * 2)];
        }

        if (_colors.Length < _segments.Count)
        {
            _colors = new Color?[Math.Max(_segments.Count, _colors.Length * 2)];
        }

        for (var r = 0; r < _segments.Count; r++)
        {
            _colors[r] = _segments[r].color;
            var to = r + 1 < _segments.Count ? _segments[r + 1].start : _length;
            _colorOf.AsSpan(_segments[r].start, to - _segments[r].start).Fill(r);
        }
    }

    public string visibleText => _visibleText ??= new string(content);

    public static float LineHeight(float size, float spacing) => size * LineHeightFactor * spacing;

    /// <summary>The widest paragraph, unwrapped.</summary>
    public float PreferredWidth(float size)
    {
        var widest = 0f;
        var start = 0;
        for (var i = 0; i <= _length; i++)
        {
            if (i == _length || content[i] == '\n')
            {
                widest = MathF.Max(widest, Width(start, i, size));
                start = i + 1;
            }
        }

        return widest;
    }

    /// <summary>The height the lines need at a width (every line a full line height).</summary>
    public float PreferredHeight(float size, float spacing, float width, bool wrap)
    {
        BreakLines(size, width, wrap);
        return _lines.Count * LineHeight(size, spacing);
    }

    /// <summary>Breaks and places the text in a box. Returns true when every line fitted.</summary>
    public bool Build(float size, float spacing, Vector2 box, bool wrap, bool truncate, TextAnchor anchor)
    {
        fontSize = size;
        BreakLines(size, box.X, wrap);
        var lineHeight = LineHeight(size, spacing);
        var count = _lines.Count;
        var fits = Fits(count, size, lineHeight, box.Y) && (wrap || PreferredWidth(size) <= box.X + 0.5f);
        if (truncate)
        {
            while (count > 0 && !Fits(count, size, lineHeight, box.Y))
            {
                count--;
            }
        }

        placed.Clear();
        lineCount = count;
        var block = count == 0 ? 0 : ((count - 1) * lineHeight) + size;
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        var top = row switch
        {
            0 => 0,
            1 => (box.Y - block) / 2,
            _ => box.Y - block,
        };
        for (var l = 0; l < count; l++)
        {
            var (start, end) = _lines[l];
            end = TrimEnd(start, end);
            var lineWidth = Width(start, end, size);
            var x = column switch
            {
                0 => 0,
                1 => (box.X - lineWidth) / 2,
                _ => box.X - lineWidth,
            };
            var y = top + (l * lineHeight);
            var segment = start;
            for (var i = start + 1; i <= end; i++)
            {
                if (i == end || _colorOf[i] != _colorOf[segment])
                {
                    var offset = segment == start ? 0 : Width(start, segment, size);
                    placed.Add(new PlacedRun(segment, i - segment, new Vector2(x + offset, y), _colors[_colorOf[segment]]));
                    segment = i;
                }
            }
        }

        return fits;
    }

    /// <summary>Whether <paramref name="lines"/> lines fit a height: every line's glyphs must lie inside.</summary>
    public static bool Fits(int lines, float size, float lineHeight, float height) =>
        lines == 0 || ((lines - 1) * lineHeight) + size <= height + 0.5f;

    private void BreakLines(float size, float width, bool wrap)
    {
        _lines.Clear();
        var p = 0;
        while (p <= _length)
        {
            var q = content[p..].IndexOf('\n');
            q = q < 0 ? _length : p + q;

            if (wrap)
            {
                Wrap(p, q, size, width);
            }
            else
            {
                _lines.Add((p, q));
            }

            p = q + 1;
        }

        if (_length == 0)
        {
            _lines.Clear();
        }
    }

    /// <summary>
    /// Breaks one paragraph into lines by the usual rules: at spaces and between wide characters, never
    /// before closing punctuation nor after opening punctuation, and, in wide text, never leaving one
    /// character alone on the last line when the line above can give it a companion.
    /// </summary>
    private void Wrap(int p, int q, float size, float width)
    {
        var firstLine = _lines.Count;
        var lineStart = p;
        var tokensInLine = 0;
        var lastTokenInLine = p;
        var aboveTokens = 0;
        var aboveLastToken = p;
        var i = p;
        while (i < q)
        {
            var j = TokenEnd(i, q);
            var k = j;
            while (k < q && content[k] == ' ')
            {
                k++;
            }

            if (j == i)
            {
                // Only spaces: they hang at the end of the line.
                i = k;
                continue;
            }

            if (Width(lineStart, j, size) <= width)
            {
                tokensInLine++;
                lastTokenInLine = i;
                i = k;
                continue;
            }

            if (lineStart < i)
            {
                _lines.Add((lineStart, i));
                aboveTokens = tokensInLine;
                aboveLastToken = lastTokenInLine;
                lineStart = i;
                tokensInLine = 0;
                continue;
            }

            // The word alone is too long: cut it where it stops fitting (at least one character per line).
            var cut = i + 1;
            while (cut < j && Width(lineStart, cut + 1, size) <= width)
            {
                cut++;
            }

            _lines.Add((lineStart, cut));
            aboveTokens = 0;
            lineStart = cut;
            i = cut;
        }

        // One wide character (with its punctuation) alone on the last line takes the last token of the
        // line above with it (a character, or a number or word as in "10 次"), when that line keeps at
        // least one and the pair fits.
        if (_lines.Count > firstLine && tokensInLine == 1 && aboveTokens >= 2 && IsWideToken(lastTokenInLine, q)
            && Width(aboveLastToken, TrimEnd(aboveLastToken, q), size) <= width)
        {
            var (aboveStart, _) = _lines[^1];
            _lines[^1] = (aboveStart, aboveLastToken);
            lineStart = aboveLastToken;
        }

        _lines.Add((lineStart, q));
    }

    /// <summary>
    /// The end of the token at <paramref name="i"/>: opening punctuation, then one wide character or a
    /// word, then the closing punctuation after it, so no line starts with a comma or ends with an
    /// opening bracket.
    /// </summary>
    private int TokenEnd(int i, int q)
    {
        var j = i;
        while (j < q && IsOpening(content[j]))
        {
            j++;
        }

        if (j < q && content[j] != ' ')
        {
            if (UiMeasure.IsWide(content[j]))
            {
                j++;
            }
            else
            {
                while (j < q && content[j] != ' ' && !UiMeasure.IsWide(content[j]))
                {
                    j++;
                }
            }
        }

        while (j < q && IsClosing(content[j]))
        {
            j++;
        }

        return j;
    }

    /// <summary>Whether the token that starts at <paramref name="start"/> (and ends before <paramref name="limit"/>) is one wide character with its punctuation.</summary>
    private bool IsWideToken(int start, int limit)
    {
        var i = start;
        while (i < limit && IsOpening(content[i]))
        {
            i++;
        }

        return i < limit && UiMeasure.IsWide(content[i]) && !IsClosing(content[i]);
    }

    /// <summary>Punctuation that closes: it stays on the line of what it follows.</summary>
    public static bool IsClosing(char ch) => ClosingPunctuation.Contains(ch);

    /// <summary>Punctuation that opens: it stays on the line of what it precedes.</summary>
    public static bool IsOpening(char ch) => OpeningPunctuation.Contains(ch);

    private const string ClosingPunctuation = "，。、；：？！）》」』】〕〉〗”’…—～·%,.;:?!)]}";

    private const string OpeningPunctuation = "（《「『【〔〈〖“‘([{";

    private int TrimEnd(int start, int end)
    {
        while (end > start && content[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private float Width(int start, int end, float size) =>
        end <= start ? 0 : UiMeasure.Measure(content[start..end], size).X;
}
