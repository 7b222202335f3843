/*
 * Takes three readings of the supplied clock around each frame and adds the two spans between them
 * to running sums. BeginFrame stores the first reading, EndFrame closes one span and measures the
 * other, and the calls between them go straight to the inner backend, so their cost falls into the
 * first span. The sums grow until Reset, so a per-frame figure needs the caller's own frame count.
 * EndFrame relies on a BeginFrame before it.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Benchmarks.Desktop;

/// <summary>A backend that passes every call on and adds up the main thread's CPU time from the end of
/// BeginFrame to the start of EndFrame: the engine's render walk (sorting, layout of the draws, the
/// backend's recording), apart from the frame's submission, flush and swap in EndFrame.</summary>
public sealed class SplitGraphics(IGraphicsBackend inner, Func<long> threadCpu) : IGraphicsBackend
{
    /// <summary>
    /// Clock reading left by BeginFrame for the next EndFrame; Reset leaves it alone because
    /// BeginFrame overwrites it.
    /// </summary>
    private long _walkStart;

    public long walkNanoseconds { get; private set; }

    public long endFrameNanoseconds { get; private set; }

    public void Reset()
    {
        walkNanoseconds = 0;
        endFrameNanoseconds = 0;
    }

    public int screenWidth => inner.screenWidth;

    public int screenHeight => inner.screenHeight;

    public void BeginFrame(Color clear)
    {
        inner.BeginFrame(clear);
        // Read after the inner call, so the cost of beginning the frame enters neither sum.
        _walkStart = threadCpu();
    }

    public void EndFrame()
    {
        // One reading ends the walk and starts the end-of-frame span, so no time falls between
        // them: readings of 100, 700 and 950 add 600 and 250.
        var start = threadCpu();
        walkNanoseconds += start - _walkStart;
        inner.EndFrame();
        endFrameNanoseconds += threadCpu() - start;
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) =>
        inner.DrawTexture(texture, source, dest, origin, rotationDegrees, tint);

    public void DrawRect(Rect rect, Color color) => inner.DrawRect(rect, color);

    public void DrawRectLines(Rect rect, float thickness, Color color) => inner.DrawRectLines(rect, thickness, color);

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => inner.DrawText(text, position, fontSize, color);

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => inner.CreateTexture(width, height, rgba);

    public Texture? LoadTexture(string path) => inner.LoadTexture(path);

    public void DestroyTexture(Texture texture) => inner.DestroyTexture(texture);

    public void TakeScreenshot(string path) => inner.TakeScreenshot(path);

    public void PrepareGlyphs(string characters) => inner.PrepareGlyphs(characters);

    public Texture? CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public void BeginDrawInto(Texture target) => inner.BeginDrawInto(target);

    public void EndDrawInto() => inner.EndDrawInto();
}
