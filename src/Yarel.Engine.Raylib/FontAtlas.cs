using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>
/// Text through a TTF that can show Chinese. Only the glyphs in use are rasterised: when a text brings
/// new characters the font is loaded again with them. Without such a font the built-in one is used
/// (Chinese shows as '?') and that is logged once.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Places looked at for a font with Chinese glyphs, in order.</summary>
    public static readonly string[] CandidatePaths =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/truetype/noto/NotoSansSC-Regular.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
    ];

    private const int BaseSize = 48;

    private readonly HashSet<int> _codepoints = [];
    private readonly string? _path;
    private Font _font;
    private bool _ownsFont;
    private bool _loaded;

    public FontAtlas(string? path)
    {
        _path = path;
        for (var c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }
    }

    /// <summary>The first CJK font found on the system, or null.</summary>
    public static string? FindSystemFont()
    {
        foreach (var p in CandidatePaths)
        {
            if (File.Exists(p))
            {
                return p;
            }
        }

        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(root))
            {
                continue;
            }

            var found = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Where(f => f.Contains("CJK", StringComparison.OrdinalIgnoreCase) || f.Contains("Fallback", StringComparison.OrdinalIgnoreCase) || f.Contains("SC-", StringComparison.Ordinal))
                .OrderBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Glyphs rasterised so far (printable ASCII included).</summary>
    public int glyphCount => _codepoints.Count;

    public bool usesSystemFont => _path != null;

    public void Draw(string text, Vector2 position, float size, RColor color)
    {
        Prepare(text);
        RL.DrawTextEx(_font, text, position, size, Spacing(size), color);
    }

    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0)
        {
            return new Vector2(0, size);
        }

        Prepare(text);
        return RL.MeasureTextEx(_font, text, size, Spacing(size));
    }

    private float Spacing(float size) => _path == null ? size / 10f : 0f;

    private void Prepare(string text)
    {
        if (!_loaded)
        {
            _loaded = true;
            if (_path == null)
            {
                Debug.LogWarning("No font with Chinese glyphs found; text uses the built-in font");
                _font = RL.GetFontDefault();
                return;
            }

            Collect(text);
            Load();
            return;
        }

        if (_path != null && Collect(text))
        {
            Load();
        }
    }

    /// <summary>Adds the text's characters; true when some were new.</summary>
    private bool Collect(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _codepoints.Add(rune.Value))
            {
                added = true;
            }
        }

        return added;
    }

    private void Load()
    {
        // Draws already batched still refer to the old font's texture: send them first.
        Rlgl.DrawRenderBatchActive();
        var points = _codepoints.Order().ToArray();
        var font = RL.LoadFontEx(_path!, BaseSize, points, points.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Debug.LogWarning("Font could not be loaded: " + _path + "; text uses the built-in font");
            if (!_ownsFont)
            {
                _font = RL.GetFontDefault();
            }

            return;
        }

        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (_ownsFont)
        {
            RL.UnloadFont(_font);
        }

        _font = font;
        _ownsFont = true;
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            RL.UnloadFont(_font);
            _ownsFont = false;
        }
    }

    /// <summary>For log lines: the font in use.</summary>
    public override string ToString() => _path ?? "built-in font";
}
