using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>
/// What the engine needs to draw a frame. Coordinates are screen pixels, origin top left, y down.
/// The Raylib backend draws them; the headless backend records them for tests.
/// </summary>
public interface IGraphicsBackend
{
    int screenWidth { get; }

    int screenHeight { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    /// <summary>Draws <paramref name="source"/> (texture pixels) at the size of <paramref name="dest"/>, rotated clockwise by
    /// <paramref name="rotationDegrees"/> about <paramref name="origin"/>. The origin is a point of the drawn picture
    /// (from its top-left corner) and lands on (dest.x, dest.y); with a zero origin dest is simply the picture's
    /// rectangle. A negative source width or height mirrors the picture.</summary>
    void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint);

    void DrawRect(Rect rect, Color color);

    void DrawRectLines(Rect rect, float thickness, Color color);

    void DrawText(string text, Vector2 position, float fontSize, Color color);

    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Draws characters without making them a string first (a backend that cannot makes one).</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) => DrawText(text.ToString(), position, fontSize, color);

    /// <summary>Measures characters without making them a string first (a backend that cannot makes one).</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => MeasureText(text.ToString(), fontSize);

    /// <summary>Clips later draws to <paramref name="rect"/> until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Uploads RGBA pixels (row-major, top row first) as a texture.</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Loads a picture file (PNG); null when it cannot be read.</summary>
    Texture? LoadTexture(string path);

    void DestroyTexture(Texture texture);

    /// <summary>Writes what was last drawn to a PNG file.</summary>
    void TakeScreenshot(string path);

    /// <summary>Makes the glyphs of every character in <paramref name="characters"/> ready to draw (a backend without glyphs ignores it).</summary>
    void PrepareGlyphs(string characters)
    {
    }

    /// <summary>A texture that can be drawn into (see <see cref="BeginDrawInto"/>); null when the backend has none.</summary>
    Texture? CreateRenderTexture(int width, int height) => null;

    /// <summary>Sends later draws into <paramref name="target"/> (made by <see cref="CreateRenderTexture"/>) until
    /// <see cref="EndDrawInto"/>; coordinates are the texture's pixels, origin top left.</summary>
    void BeginDrawInto(Texture target)
    {
    }

    void EndDrawInto()
    {
    }
}
