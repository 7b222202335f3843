/*
 * Measures what a renderer asks of its backend: time and calls per kind, pixels filled, draws that
 * land outside, and texture changes. Timed calls go through Time, which fills a table keyed by
 * name, while texture and rectangle draws first pass through Fill, which needs the clip stack kept
 * by PushClip and PopClip. Totals build up until Reset, and Report divides them by the frame count
 * the caller passes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Benchmarks.Desktop;

/// <summary>A backend that passes every call on and counts them, with the time each kind takes.</summary>
public sealed class TimedGraphics(IGraphicsBackend inner) : IGraphicsBackend
{
    /// <summary>
    /// Ticks are in Stopwatch units, which Report converts through Stopwatch.Frequency.
    /// </summary>
    private readonly Dictionary<string, (long calls, long ticks)> _kinds = [];

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top alone is the clip in force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private double _filled;
    private double _filledWhole;
    private long _wholeDraws;
    private long _outside;
    private long _binds;
    /// <summary>
    /// Texture of the latest DrawTexture, or null once a DrawRect has come between.
    /// </summary>
    private Texture? _lastTexture;

    /// <summary>
    /// Clears the totals but keeps the clip stack and last texture, which describe the current
    /// drawing state rather than a sum.
    /// </summary>
    public void Reset()
    {
        _kinds.Clear();
        _filled = 0;
        _filledWhole = 0;
        _wholeDraws = 0;
        _outside = 0;
        _binds = 0;
    }

    /// <summary>
    /// The count is used in floating-point division, so zero frames gives infinity or NaN in the
    /// text, not an exception.
    /// </summary>
    public string Report(int frames)
    {
        // Widened before multiplying so the product is not computed in int. The size is read now,
        // while the fills were summed at draw time, so the ratio assumes an unchanged screen size.
        var screen = (double)inner.screenWidth * inner.screenHeight;
        // Costliest kind first. At 10,000,000 ticks a second, 30,000 ticks over 2 frames print as
        // 1.500 ms.
        var lines = _kinds.OrderByDescending(k => k.Value.ticks).Select(k =>
            string.Create(CultureInfo.InvariantCulture, $"  {k.Key,-14} {k.Value.calls / (double)frames,8:F1} calls {k.Value.ticks * 1000.0 / Stopwatch.Frequency / frames,8:F3} ms per frame"));
        var filled = string.Create(CultureInfo.InvariantCulture,
            $"  pixels filled  {_filled / frames / screen,8:F2} screens per frame, {_filledWhole / frames / screen:F2} of them by {_wholeDraws / (double)frames:F1} draws covering the whole view");
        var other = string.Create(CultureInfo.InvariantCulture,
            $"  outside        {_outside / (double)frames,8:F1} draws per frame fill no pixel of the screen or clip; {_binds / (double)frames:F1} texture changes between draws");
        return string.Join("\n", lines.Append(filled).Append(other));
    }

    /// <summary>Counts the pixels a rectangle draw fills inside the screen and the clip (rotation left aside).</summary>
    private void Fill(Rect dest, Vector2 origin)
    {
        var area = new Rect(0, 0, inner.screenWidth, inner.screenHeight);
        if (_clips.Count > 0)
        {
            area = area.Intersect(_clips.Peek());
        }

        // A negative size extends left or up from the position: x 100 with width -40 becomes 60
        // with width 40, before the origin is subtracted.
        var x = MathF.Min(dest.x, dest.x + dest.width) - origin.X;
        var y = MathF.Min(dest.y, dest.y + dest.height) - origin.Y;
        var r = new Rect(x, y, MathF.Abs(dest.width), MathF.Abs(dest.height)).Intersect(area);
        if (r.width <= 0 || r.height <= 0)
        {
            _outside++;
            return;
        }

        var pixels = (double)r.width * r.height;
        _filled += pixels;
        // The one percent of slack lets a draw that misses a thin edge still count: on 800 by 600
        // the threshold is 475,200 of 480,000 pixels. The area is the clip where one is set.
        if (pixels >= area.width * area.height * 0.99)
        {
            _filledWhole += pixels;
            _wholeDraws++;
        }
    }

    /// <summary>
    /// The clock stops before the table is updated, so that bookkeeping stays out of the figure. If
    /// the work throws, nothing is recorded. A kind seen for the first time starts from zero calls
    /// and ticks.
    /// </summary>
    private void Time(string kind, Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        var took = Stopwatch.GetTimestamp() - start;
        var (calls, ticks) = _kinds.GetValueOrDefault(kind);
        _kinds[kind] = (calls + 1, ticks + took);
    }

    public void BeginFrame(Color clear) => Time("BeginFrame", () => inner.BeginFrame(clear));

    public void EndFrame()
    {
        // Each frame starts with no clip here, even if pushes and pops did not balance.
        _clips.Clear();
        Time("EndFrame", inner.EndFrame);
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        // Done before the timed call, so the pixel arithmetic does not count as backend time.
        Fill(dest, origin);
        if (texture != _lastTexture)
        {
            _binds++;
            _lastTexture = texture;
        }

        Time("DrawTexture", () => inner.DrawTexture(texture, source, dest, origin, rotationDegrees, tint));
    }

    public void DrawRect(Rect rect, Color color)
    {
        Fill(rect, Vector2.Zero);
        // Makes the next textured draw count as a change, even with the same texture as before.
        _lastTexture = null;
        Time("DrawRect", () => inner.DrawRect(rect, color));
    }

    /// <summary>
    /// Outlines and text are timed only; they add nothing to the fill figures and leave the last
    /// texture as it was.
    /// </summary>
    public void DrawRectLines(Rect rect, float thickness, Color color) => Time("DrawRectLines", () => inner.DrawRectLines(rect, thickness, color));

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Time("DrawText", () => inner.DrawText(text, position, fontSize, color));

    public Vector2 MeasureText(string text, float fontSize)
    {
        // Time takes an Action, which returns nothing, so the lambda hands the size back through
        // this captured local.
        var result = Vector2.Zero;
        Time("MeasureText", () => result = inner.MeasureText(text, fontSize));
        return result;
    }

    public void PushClip(Rect rect)
    {
        // Only the local copy is intersected; the inner backend gets the caller's rectangle.
        _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);
        Time("PushClip", () => inner.PushClip(rect));
    }

    public void PopClip()
    {
        // Popping an empty stack does nothing here, and the call is still passed on.
        _clips.TryPop(out _);
        Time("PopClip", inner.PopClip);
    }

    /// <summary>
    /// A span parameter cannot be captured by a lambda, so this could not go through Time as the
    /// draws do.
    /// </summary>
    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public Texture? LoadTexture(string path) => inner.LoadTexture(path);

    public void DestroyTexture(Texture texture) => inner.DestroyTexture(texture);

    public void TakeScreenshot(string path) => inner.TakeScreenshot(path);

    public void PrepareGlyphs(string characters) => inner.PrepareGlyphs(characters);

    public Texture? CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public void BeginDrawInto(Texture target) => Time("BeginDrawInto", () => inner.BeginDrawInto(target));

    public void EndDrawInto() => Time("EndDrawInto", inner.EndDrawInto);
}
