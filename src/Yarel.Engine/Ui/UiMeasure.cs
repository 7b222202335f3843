using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>Measures text for layout: with the backend that draws the canvas, or with an estimate before there is one.</summary>
public static class UiMeasure
{
    [ThreadStatic]
    private static IGraphicsBackend? _current;

    /// <summary>The backend used to measure text on this thread (set by the canvas before each layout pass).</summary>
    public static IGraphicsBackend? current
    {
        get => _current;
        set => _current = value;
    }

    public static Vector2 Measure(string text, float fontSize)
    {
        if (_current != null)
        {
            return _current.MeasureText(text, fontSize);
        }

        return Measure(text.AsSpan(), fontSize);
    }

    public static Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (_current != null)
        {
            return _current.MeasureText(text, fontSize);
        }

        // Without a backend: wide characters (CJK) take a full em, the rest a bit over half.
        var width = 0f;
        foreach (var ch in text)
        {
            width += IsWide(ch) ? fontSize : fontSize * 0.55f;
        }

        return new Vector2(width, fontSize);
    }

    /// <summary>True for the characters that take a full em and may break a line anywhere (CJK ideographs, kana, full-width forms).</summary>
    public static bool IsWide(char ch) =>
        ch is (>= '\u2E80' and <= '\u9FFF') or (>= '\uAC00' and <= '\uD7AF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
