using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Headless;

public enum DrawKind
{
    Texture,
    Rect,
    RectLines,
    Text,
    PushClip,
    PopClip,
    BeginInto,
    EndInto,
}

/// <summary>One recorded draw call of the headless backend.</summary>
public readonly record struct DrawCall(DrawKind kind, Rect rect, Color color, Texture? texture = null, string? text = null, float size = 0, Rect source = default, float rotation = 0, Vector2 origin = default)
{
    /// <summary>For an unrotated texture: where its top-left corner lands (dest minus origin).</summary>
    public Vector2 corner => new(rect.x - origin.X, rect.y - origin.Y);
}

/// <summary>
/// A graphics backend with no window: it draws nothing and records the frame's draw calls so tests can
/// check what would be on screen and in which order. Recording reuses its buffer, so steady frames do not allocate.
/// </summary>
public sealed class HeadlessGraphics(int width = 750, int height = 1334) : IGraphicsBackend
{
    private readonly List<DrawCall> _calls = new(4096);
    private readonly List<Texture> _textures = [];

    public int screenWidth { get; set; } = width;

    public int screenHeight { get; set; } = height;

    /// <summary>When false nothing is recorded (the benchmark measures sorting and submission only).</summary>
    public bool record { get; set; } = true;

    public IReadOnlyList<DrawCall> calls => _calls;

    public int frames { get; private set; }

    public int liveTextures => _textures.Count;

    public string? lastScreenshot { get; private set; }

    public void BeginFrame(Color clear)
    {
        _calls.Clear();
        frames++;
    }

    public void EndFrame()
    {
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.Texture, dest, tint, texture, null, 0, source, rotationDegrees, origin));
        }
    }

    public void DrawRect(Rect rect, Color color)
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.Rect, rect, color));
        }
    }

    public void DrawRectLines(Rect rect, float thickness, Color color)
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.RectLines, rect, color, size: thickness));
        }
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (record)
        {
            var size = MeasureText(text, fontSize);
            _calls.Add(new DrawCall(DrawKind.Text, new Rect(position.X, position.Y, size.X, size.Y), color, null, text, fontSize));
        }
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (record)
        {
            DrawText(text.ToString(), position, fontSize, color);
        }
    }

    public Vector2 MeasureText(string text, float fontSize) => MeasureText(text.AsSpan(), fontSize);

    /// <summary>A fixed-pitch measure: half the size for narrow characters, the full size for wide (CJK) ones.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        float line = 0;
        var lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                width = MathF.Max(width, line);
                line = 0;
                lines++;
                continue;
            }

            line += ch < 0x1100 ? fontSize * 0.5f : fontSize;
        }

        return new Vector2(MathF.Max(width, line), lines * fontSize);
    }

    public void PushClip(Rect rect)
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.PushClip, rect, Color.clear));
        }
    }

    public void PopClip()
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.PopClip, default, Color.clear));
        }
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var t = new Texture(width, height, null);
        _textures.Add(t);
        return t;
    }

    public Texture? LoadTexture(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var t = new Texture(1, 1, path);
        _textures.Add(t);
        return t;
    }

    public void DestroyTexture(Texture texture) => _textures.Remove(texture);

    public Texture? CreateRenderTexture(int width, int height)
    {
        var t = new Texture(width, height, "render");
        _textures.Add(t);
        return t;
    }

    public void BeginDrawInto(Texture target)
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.BeginInto, new Rect(0, 0, target.width, target.height), Color.clear, target));
        }
    }

    public void EndDrawInto()
    {
        if (record)
        {
            _calls.Add(new DrawCall(DrawKind.EndInto, default, Color.clear));
        }
    }

    /// <summary>There is no picture without a window: the path is remembered and a warning logged.</summary>
    /// <summary>Every character handed to <see cref="PrepareGlyphs"/> so far.</summary>
    public HashSet<int> preparedGlyphs { get; } = [];

    public void PrepareGlyphs(string characters)
    {
        foreach (var rune in characters.EnumerateRunes())
        {
            preparedGlyphs.Add(rune.Value);
        }
    }

    public void TakeScreenshot(string path)
    {
        lastScreenshot = path;
        Debug.LogWarning("Headless run: no screenshot is drawn (" + path + ")");
    }
}
