/*
 * Stands in for a real drawing backend by appending each draw or clip call to one list, which
 * tests read back through Rects and Texts. BeginFrame empties that list, so it holds the calls
 * since the last BeginFrame. Clips are recorded but not applied: a rect drawn under a clip keeps
 * its full size.
 */
using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests.Ui;

/// <summary>A backend that records what the canvas draws. Text is measured as half an em per character.</summary>
internal sealed class RecordingGraphics(int width, int height) : IGraphicsBackend
{
    public readonly List<(string kind, Rect rect, Color color, string? text, float size)> calls = [];

    public int screenWidth { get; set; } = width;

    public int screenHeight { get; set; } = height;

    /// <summary>
    /// Evaluated on each enumeration, so a result needed after the next BeginFrame has to be copied
    /// with ToList first. Outlines, recorded as "lines", are left out.
    /// </summary>
    public IEnumerable<(Rect rect, Color color)> Rects => calls.Where(c => c.kind is "rect" or "texture").Select(c => (c.rect, c.color));

    public IEnumerable<(string text, Rect at, float size, Color color)> Texts => calls.Where(c => c.kind == "text").Select(c => (c.text!, c.rect, c.size, c.color));

    public void BeginFrame(Color clear) => calls.Clear();

    public void EndFrame()
    {
    }

    /// <summary>
    /// Only the destination and tint are kept; source, origin and rotation are dropped, so a turned
    /// texture shows its unrotated rect.
    /// </summary>
    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint) =>
        calls.Add(("texture", dest, tint, null, 0));

    public void DrawRect(Rect rect, Color color) => calls.Add(("rect", rect, color, null, 0));

    public void DrawRectLines(Rect rect, float thickness, Color color) => calls.Add(("lines", rect, color, null, 0));

    /// <summary>
    /// The rect holds just the position, with zero width and height.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        calls.Add(("text", new Rect(position.X, position.Y, 0, 0), color, text, fontSize));

    /// <summary>
    /// Four characters at size 20 measure 4 * 20 * 0.5 = 40 wide and 20 high, which lets tests work
    /// out line breaks by hand.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PushClip(Rect rect) => calls.Add(("push", rect, Color.clear, null, 0));

    public void PopClip() => calls.Add(("pop", default, Color.clear, null, 0));

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(width, height, null);

    public Texture? LoadTexture(string path) => null;

    public void DestroyTexture(Texture texture)
    {
    }

    public void TakeScreenshot(string path)
    {
    }
}
