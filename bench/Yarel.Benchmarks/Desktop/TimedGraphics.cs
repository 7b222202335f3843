using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Benchmarks.Desktop;

/// <summary>A backend that passes every call on and counts them, with the time each kind takes.</summary>
public sealed class TimedGraphics(IGraphicsBackend inner) : IGraphicsBackend
{
    private readonly Dictionary<string, (long calls, long ticks)> _kinds = [];

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    public void Reset() => _kinds.Clear();

    public string Report(int frames) => string.Join("\n", _kinds.OrderByDescending(k => k.Value.ticks).Select(k =>
        string.Create(CultureInfo.InvariantCulture, $"  {k.Key,-14} {k.Value.calls / (double)frames,8:F1} calls {k.Value.ticks * 1000.0 / Stopwatch.Frequency / frames,8:F3} ms per frame")));

    private void Time(string kind, Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        var took = Stopwatch.GetTimestamp() - start;
        var (calls, ticks) = _kinds.GetValueOrDefault(kind);
        _kinds[kind] = (calls + 1, ticks + took);
    }

    public void BeginFrame(Color clear) => Time("BeginFrame", () => inner.BeginFrame(clear));

    public void EndFrame() => Time("EndFrame", inner.EndFrame);

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) =>
        Time("DrawTexture", () => inner.DrawTexture(texture, source, dest, origin, rotationDegrees, tint));

    public void DrawRect(Rect rect, Color color) => Time("DrawRect", () => inner.DrawRect(rect, color));

    public void DrawRectLines(Rect rect, float thickness, Color color) => Time("DrawRectLines", () => inner.DrawRectLines(rect, thickness, color));

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Time("DrawText", () => inner.DrawText(text, position, fontSize, color));

    public Vector2 MeasureText(string text, float fontSize)
    {
        var result = Vector2.Zero;
        Time("MeasureText", () => result = inner.MeasureText(text, fontSize));
        return result;
    }

    public void PushClip(Rect rect) => Time("PushClip", () => inner.PushClip(rect));

    public void PopClip() => Time("PopClip", inner.PopClip);

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public Texture? LoadTexture(string path) => inner.LoadTexture(path);

    public void DestroyTexture(Texture texture) => inner.DestroyTexture(texture);

    public void TakeScreenshot(string path) => inner.TakeScreenshot(path);

    public void PrepareGlyphs(string characters) => inner.PrepareGlyphs(characters);

    public Texture? CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public void BeginDrawInto(Texture target) => Time("BeginDrawInto", () => inner.BeginDrawInto(target));

    public void EndDrawInto() => Time("EndDrawInto", inner.EndDrawInto);
}
