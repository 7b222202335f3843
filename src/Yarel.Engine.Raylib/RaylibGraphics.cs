/*
 * Takes the draws made between BeginFrame and EndFrame and either writes them down or passes them
 * to Raylib at once. The public draw methods offer their call to Record and draw directly only
 * when it returns false; EndFrame then lets FinishRecording replay the list or show the kept
 * picture. Methods ending in Now do the real Raylib work for both ways. Textures created or loaded
 * here are held in _textures until DestroyTexture or Dispose unloads them.
 */
using System.Numerics;
using Raylib_cs;
using Yarel.Engine.Rendering;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>
/// Draws the engine's frames in the Raylib window: textures, rectangles, text in a CJK-capable font, clips.
/// A frame's draws are first written down; a frame that asks for exactly what the last one drew is
/// shown from a picture of it kept in a screen-sized texture, so a still screen costs one copy
/// instead of every layer again (software GL spends its time filling pixels, not in these calls).
/// </summary>
public sealed unsafe partial class RaylibGraphics : IGraphicsBackend, IDisposable
{
    /// <summary>
    /// The clips really in force in Raylib, unlike _recordedClips, which follows those only written
    /// down. Each entry is already cut to the one below it, so the top alone is the current
    /// scissor.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    private readonly List<Texture> _textures = [];
    private string? _pendingScreenshot;
    private bool _inFrame;

    public RaylibGraphics(FontAtlas fonts)
    {
        this.fonts = fonts;
    }

    public FontAtlas fonts { get; }

    public int screenWidth => RL.GetScreenWidth();

    public int screenHeight => RL.GetScreenHeight();

    public void BeginFrame(Color clear)
    {
        RL.BeginDrawing();
        _inFrame = true;
        fonts.TakeFinished();
        // While recording, the clear waits too: its colour is stored, and FinishRecording clears
        // only if the frame is really drawn.
        if (!StartRecording(clear))
        {
            RL.ClearBackground(ToRaylib(clear));
        }
    }

    public void EndFrame()
    {
        FinishRecording();
        // Clips pushed but not popped during the frame end here, so that their scissor does not
        // cut the next frame.
        while (_clips.Count > 0)
        {
            PopClipNow();
        }

        // The capture comes after the replay, when the pixels exist, and before EndDrawing swaps
        // the buffers.
        if (_pendingScreenshot != null)
        {
            Capture(_pendingScreenshot);
            _pendingScreenshot = null;
        }

        RL.EndDrawing();
        _inFrame = false;
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (!Record(new Call(CallKind.Texture, texture, source, dest, origin, rotationDegrees, tint)))
        {
            DrawTextureNow(texture, source, dest, origin, rotationDegrees, tint);
        }
    }

    /// <summary>
    /// A texture whose native value is neither of the two types draws nothing.
    /// </summary>
    private static void DrawTextureNow(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        switch (texture.native)
        {
            case Texture2D t:
                RL.DrawTexturePro(t, ToRaylib(source), ToRaylib(dest), origin, rotationDegrees, ToRaylib(tint));
                break;
            // For a texture 100 high, a source at y 10 with height 20 becomes y 70 (100 - 10 - 20)
            // with height -20; the negative height makes Raylib flip the picture.
            case RenderTexture2D rt:
                // Render textures are stored bottom row first: read them upside down.
                var flipped = new Rect(source.x, rt.Texture.Height - source.y - source.height, source.width, -source.height);
                RL.DrawTexturePro(rt.Texture, ToRaylib(flipped), ToRaylib(dest), origin, rotationDegrees, ToRaylib(tint));
                break;
        }
    }

    public Texture? CreateRenderTexture(int width, int height)
    {
        var rt = RL.LoadRenderTexture(width, height);
        if (rt.Id == 0)
        {
            return null;
        }

        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        var texture = new Texture(width, height, rt);
        _textures.Add(texture);
        return texture;
    }

    public void BeginDrawInto(Texture target)
    {
        if (!Record(new Call(CallKind.BeginInto, target)))
        {
            BeginDrawIntoNow(target);
        }
    }

    private static void BeginDrawIntoNow(Texture target)
    {
        if (target.native is RenderTexture2D rt)
        {
            RL.BeginTextureMode(rt);
        }
    }

    public void EndDrawInto()
    {
        if (!Record(new Call(CallKind.EndInto)))
        {
            RL.EndTextureMode();
        }
    }

    public void DrawRect(Rect rect, Color color)
    {
        if (!Record(new Call(CallKind.Rect, dest: rect, color: color)))
        {
            RL.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
        }
    }

    public void DrawRectLines(Rect rect, float thickness, Color color)
    {
        if (!Record(new Call(CallKind.RectLines, dest: rect, color: color, size: thickness)))
        {
            RL.DrawRectangleLinesEx(ToRaylib(rect), thickness, ToRaylib(color));
        }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawText(text.AsSpan(), position, fontSize, color);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        // Checked before the characters are added, so that direct drawing does not fill the pool.
        if (!_recording)
        {
            fonts.Draw(text, position, fontSize, ToRaylib(color));
            return;
        }

        // The span may not outlive this call, so its characters are copied and the call keeps only
        // start and length. With "Score" first in an empty pool, a following "12" gets start 5 and
        // length 2.
        var start = _callChars.Add(text);
        if (!Record(new Call(CallKind.Text, origin: position, color: color, textStart: start, textLength: text.Length, size: fontSize)))
        {
            fonts.Draw(text, position, fontSize, ToRaylib(color));
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => fonts.Measure(text, fontSize);

    public void PrepareGlyphs(string characters) => fonts.PrepareGlyphs(characters);

    public void PushClip(Rect rect)
    {
        if (!Record(new Call(CallKind.PushClip, dest: rect)))
        {
            PushClipNow(rect);
        }
    }

    public void PopClip()
    {
        if (!Record(new Call(CallKind.PopClip)))
        {
            PopClipNow();
        }
    }

    private void PushClipNow(Rect rect)
    {
        // Raylib knows one scissor rectangle, not a stack, so the nested clip is worked out here
        // and set as a whole.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Scissor(clip);
    }

    private void PopClipNow()
    {
        // A pop without a matching push is ignored.
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count > 0)
        {
            // Beginning a scissor replaced the outer one, so the outer one is set again;
            // scissoring ends only with the last clip.
            Scissor(_clips.Peek());
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes a pixel: 16 by 16 needs 1024. Raylib gets a bare pointer without a length, so
        // a short span would be read past its end. Extra bytes are ignored.
        if (rgba.Length < width * height * 4)
        {
            throw new ArgumentException("Not enough pixels for the size.", nameof(rgba));
        }

        Texture2D t;
        fixed (byte* p = rgba)
        {
            // The image only borrows the caller's pixels, pinned for this block. They are uploaded
            // before the call returns, and the image must not be unloaded, as Raylib does not own
            // that memory.
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = RL.LoadTextureFromImage(image);
        }

        Smooth(ref t);
        var texture = new Texture(width, height, t);
        _textures.Add(texture);
        return texture;
    }

    public Texture? LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var t = RL.LoadTexture(path);
        if (t.Id == 0)
        {
            return null;
        }

        Smooth(ref t);
        var texture = new Texture(t.Width, t.Height, t);
        _textures.Add(texture);
        return texture;
    }

    public void DestroyTexture(Texture texture)
    {
        // Only a texture still held here is unloaded, so destroying one twice does nothing the
        // second time. The kept calls refer to textures, hence the kept frame is forgotten along
        // with it.
        if (_textures.Remove(texture))
        {
            Unload(texture);
            ForgetKeptFrame();
        }
    }

    private static void Unload(Texture texture)
    {
        switch (texture.native)
        {
            case Texture2D t:
                RL.UnloadTexture(t);
                break;
            case RenderTexture2D rt:
                RL.UnloadRenderTexture(rt);
                break;
        }
    }

    /// <summary>Writes the frame being drawn when it ends (or, between frames, the next one) to a PNG file.</summary>
    public void TakeScreenshot(string path) => _pendingScreenshot = Path.GetFullPath(path);

    public bool screenshotPending => _pendingScreenshot != null;

    public bool inFrame => _inFrame;

    /// <summary>
    /// Unloading goes through the graphics context, so this has to run before the Raylib window
    /// closes. The font atlas passed to the constructor is disposed here as well, and the caller
    /// must not use it afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Unload(texture);
        }

        _textures.Clear();
        UnloadKeptFrame();
        fonts.Dispose();
    }

    /// <summary>Mipmapped and filtered, so pictures drawn well below their size stay clean.</summary>
    private static void Smooth(ref Texture2D t)
    {
        // This writes the new level count into t, so it must run before the struct is stored in a
        // Texture. If no mipmaps could be made the count stays 1, and bilinear filtering is used.
        RL.GenTextureMipmaps(ref t);
        RL.SetTextureFilter(t, t.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    private static void Capture(string path)
    {
        // Raylib collects draws in a batch; without this flush the last ones would be missing from
        // the picture.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (ok)
        {
            Debug.LogNotice("Screenshot written: " + path);
        }
        else
        {
            Debug.LogError("Screenshot could not be written: " + path);
        }
    }

    /// <summary>
    /// Raylib takes whole pixels: x 10.6 with width 20.2 becomes 10 and 21. Position and size are
    /// rounded separately, so the far edge can be off by less than a pixel either way, which the
    /// margin in QuadBounds.Misses allows for.
    /// </summary>
    private static void Scissor(Rect r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));

    /// <summary>
    /// Scales channels from 0..1 to bytes and clamps what lies outside: 0.5 gives 128 and 1.2 gives
    /// 255. Record also uses the alpha from here to tell whether a rectangle is opaque, so 0.999
    /// counts as opaque (255) and 0.99 does not (252).
    /// </summary>
    internal static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255), 0, 255));

    private static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);
}
