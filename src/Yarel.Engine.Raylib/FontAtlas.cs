using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>
/// Text through system TTFs: Chinese from a CJK font, Latin letters and signs from a Latin font (the
/// usual CJK fallback fonts have no Latin letters). Only the glyphs in use are rasterised: when a text
/// brings new characters its font is loaded again with them. The game's whole character set
/// (<see cref="PrepareGlyphs"/>) is rasterised on a worker thread and takes over once it is ready;
/// a text drawn before that which needs one of its glyphs waits for it. Without a CJK font the
/// built-in font is used (Chinese shows as '?'), and that is logged once.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Places looked at for a font with Chinese glyphs, in order.</summary>
    public static readonly string[] CjkCandidates =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf",
        "/usr/share/fonts/truetype/noto/NotoSansSC-Regular.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
    ];

    /// <summary>Places looked at for Latin letters, in order.</summary>
    public static readonly string[] LatinCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private const float LineHeight = 1.2f;

    /// <summary>
    /// How much taller a Han character stands than a Latin capital in well-matched type; the CJK font
    /// is scaled so its characters keep that ratio next to the Latin font's letters.
    /// </summary>
    private const float HanToCapitalHeight = 1.3f;

    /// <summary>The scale of CJK glyphs against the text size, once both fonts are loaded; 1 until then.</summary>
    private float _cjkScale = 1f;
    private bool _cjkScaleKnown;

    private readonly FontSlot? _cjk;
    private readonly FontSlot? _latin;
    private bool _warned;

    public FontAtlas(string? cjkPath, string? latinPath)
    {
        if (cjkPath != null)
        {
            _cjk = new FontSlot(cjkPath, 48);
            _cjk.Want('中');
        }

        if (latinPath != null)
        {
            _latin = new FontSlot(latinPath, 40);
            for (var c = 32; c < 127; c++)
            {
                _latin.Want(c);
            }
        }
        else if (cjkPath != null && !cjkPath.Contains("Fallback", StringComparison.OrdinalIgnoreCase))
        {
            // A full CJK font (Noto, WenQuanYi) has Latin letters of its own.
            _latin = _cjk;
        }
    }

    /// <summary>Finds the system fonts and says which were found.</summary>
    public static FontAtlas FromSystem()
    {
        var cjk = CjkCandidates.FirstOrDefault(File.Exists) ?? Search("CJK", "Fallback", "SC-");
        var latin = LatinCandidates.FirstOrDefault(File.Exists);
        if (cjk != null)
        {
            Debug.Log("Text fonts: " + cjk + (latin != null ? " with " + latin : string.Empty));
        }

        return new FontAtlas(cjk, latin);
    }

    private static string? Search(params string[] marks)
    {
        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(root))
            {
                continue;
            }

            var found = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .Where(f => marks.Any(m => Path.GetFileName(f).Contains(m, StringComparison.Ordinal)))
                .OrderBy(f => f, StringComparer.Ordinal)
                .FirstOrDefault();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool hasCjkFont => _cjk != null;

    /// <summary>Goes up each time an atlas is made anew (a picture drawn from the old one would differ).</summary>
    public int version => (_cjk?.version ?? 0) + (_latin != null && _latin != _cjk ? _latin.version : 0);

    /// <summary>Glyphs rasterised so far, over both fonts.</summary>
    public int glyphCount => (_cjk?.count ?? 0) + (_latin != null && _latin != _cjk ? _latin.count : 0);

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, RColor color) => Layout(text, position, size, color, draw: true);

    public Vector2 Measure(ReadOnlySpan<char> text, float size) => text.Length == 0 ? new Vector2(0, size) : Layout(text, Vector2.Zero, size, default, draw: false);

    private Vector2 Layout(ReadOnlySpan<char> text, Vector2 position, float size, RColor color, bool draw)
    {
        if (_cjk == null && !_warned)
        {
            _warned = true;
            Debug.LogWarning("No font with Chinese glyphs found; text uses the built-in font");
        }

        Prepare(text);
        var x = position.X;
        var y = position.Y;
        var width = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp == '\n')
            {
                width = MathF.Max(width, x - position.X);
                x = position.X;
                y += size * LineHeight;
                lines++;
                continue;
            }

            var font = FontFor(cp, out var spacing);
            var glyphSize = _cjkScale != 1f && IsCjk(cp) && _cjk?.font is not null ? size * _cjkScale : size;
            var scale = glyphSize / font.BaseSize;
            var index = RL.GetGlyphIndex(font, cp);
            if (draw && cp != ' ' && cp != '\t')
            {
                // A scaled glyph keeps the line's middle.
                RL.DrawTextCodepoint(font, cp, new Vector2(x, y - ((glyphSize - size) / 2)), glyphSize, color);
            }

            var advance = font.Glyphs[index].AdvanceX;
            x += ((advance == 0 ? font.Recs[index].Width : advance) * scale) + (spacing * size);
        }

        width = MathF.Max(width, x - position.X);
        return new Vector2(width, ((lines - 1) * size * LineHeight) + size);
    }

    private Font FontFor(int cp, out float spacing)
    {
        spacing = 0;
        var slot = IsCjk(cp) ? _cjk ?? _latin : _latin ?? (IsCjk(cp) ? _cjk : null);
        if (slot?.font is { } f)
        {
            return f;
        }

        spacing = 0.1f;
        return RL.GetFontDefault();
    }

    /// <summary>Makes sure every glyph of <paramref name="text"/> is in its font's atlas now.</summary>
    private void Prepare(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp < 32)
            {
                continue;
            }

            var slot = IsCjk(cp) ? _cjk ?? _latin : _latin;
            slot?.Need(cp);
        }

        _cjk?.LoadIfNeeded();
        if (_latin != _cjk)
        {
            _latin?.LoadIfNeeded();
        }

        MatchScales();
    }

    /// <summary>
    /// Puts every character of <paramref name="characters"/> into the atlases (the game's texts, say),
    /// so drawing them later neither waits for a new atlas nor misses a glyph. The atlases are made
    /// on a worker thread; until they are ready, texts are drawn from the atlases there are (and a
    /// text that needs a glyph only the new ones have waits for them).
    /// </summary>
    public void PrepareGlyphs(string characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        foreach (var rune in characters.EnumerateRunes())
        {
            if (rune.Value >= 32)
            {
                (IsCjk(rune.Value) ? _cjk ?? _latin : _latin)?.Want(rune.Value);
            }
        }

        _cjk?.BuildInBackground();
        if (_latin != _cjk)
        {
            _latin?.BuildInBackground();
        }
    }

    /// <summary>Takes over the atlases the worker thread has finished (at the start of a frame, before any draw).</summary>
    public void TakeFinished()
    {
        _cjk?.TakeFinished();
        if (_latin != _cjk)
        {
            _latin?.TakeFinished();
        }

        MatchScales();
    }

    private void MatchScales()
    {
        if (!_cjkScaleKnown && _cjk != _latin && _cjk?.font is { } cjk && _latin?.font is { } latin)
        {
            _cjkScaleKnown = true;
            _cjkScale = CjkScale(cjk, latin);
            Debug.Log("Chinese glyphs are drawn at " + _cjkScale.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " × the text size, to match the Latin letters");
        }
    }

    /// <summary>The scale that gives '中' its usual height next to 'H'; 1 when either glyph is missing.</summary>
    private static float CjkScale(Font cjk, Font latin)
    {
        var han = GlyphHeight(cjk, '中');
        var capital = GlyphHeight(latin, 'H');
        if (han <= 0 || capital <= 0)
        {
            return 1f;
        }

        return Math.Clamp(HanToCapitalHeight * capital / han, 0.8f, 1.5f);
    }

    /// <summary>A glyph's inked height per unit of text size; 0 when the font does not hold it.</summary>
    private static float GlyphHeight(Font font, int cp)
    {
        var index = RL.GetGlyphIndex(font, cp);
        return font.Glyphs[index].Value != cp ? 0 : font.Recs[index].Height / font.BaseSize;
    }

    /// <summary>Han, kana, Hangul, CJK punctuation and full-width forms.</summary>
    private static bool IsCjk(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000;

    public void Dispose()
    {
        _cjk?.Dispose();
        if (_latin != _cjk)
        {
            _latin?.Dispose();
        }
    }

    /// <summary>
    /// One TTF with the codepoints wanted of it so far, the atlas loaded now and at most one atlas
    /// being made on a worker thread. The worker only rasterises and packs (CPU work, the mipmaps
    /// included); the texture is made on the window's thread.
    /// </summary>
    private sealed class FontSlot(string path, int baseSize) : IDisposable
    {
        /// <summary>Pixels around each glyph in the atlas, as the font loader of the window library leaves.</summary>
        private const int GlyphPadding = 4;

        private readonly HashSet<int> _codepoints = [];
        private HashSet<int> _loaded = [];
        private Task<Packed?>? _building;
        private HashSet<int>? _buildingPoints;
        private bool _needed;
        private bool _failed;

        public Font? font { get; private set; }

        public int count => _codepoints.Count;

        public int version { get; private set; }

        public void Want(int cp) => _codepoints.Add(cp);

        /// <summary>Wants <paramref name="cp"/> and marks that the atlas must hold it before the text is drawn.</summary>
        public void Need(int cp)
        {
            _codepoints.Add(cp);
            if (!_loaded.Contains(cp))
            {
                _needed = true;
            }
        }

        /// <summary>Loads the atlas now if a text needs a glyph it lacks: the one being made when that has it, else one with every wanted glyph.</summary>
        public void LoadIfNeeded()
        {
            if (!_needed || _failed)
            {
                return;
            }

            _needed = false;
            if (_building is not null)
            {
                var covered = _buildingPoints!.IsSupersetOf(_codepoints);
                Install(Finish());
                if (covered)
                {
                    return;
                }
            }

            var points = _codepoints.Order().ToArray();
            Install(Pack(path, baseSize, points));
        }

        /// <summary>Starts making an atlas of every wanted glyph on a worker thread, unless the loaded or the coming one has them all.</summary>
        public void BuildInBackground()
        {
            if (_failed || _loaded.IsSupersetOf(_codepoints) || (_buildingPoints?.IsSupersetOf(_codepoints) ?? false))
            {
                return;
            }

            if (_building is not null)
            {
                // Rare (the texts changed while the last set was still being made): that one first.
                Install(Finish());
            }

            var points = _codepoints.Order().ToArray();
            _buildingPoints = [.. points];
            _building = Task.Run(() => Pack(path, baseSize, points));
        }

        public void TakeFinished()
        {
            if (_building is { IsCompleted: true })
            {
                Install(Finish());
            }
        }

        private Packed? Finish()
        {
            var packed = _building!.GetAwaiter().GetResult();
            _building = null;
            _buildingPoints = null;
            return packed;
        }

        /// <summary>Rasterises and packs the glyphs with their mipmaps; no window or GL is needed. Null when the font file cannot be read.</summary>
        private static Packed? Pack(string path, int size, int[] points)
        {
            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }

            fixed (byte* bytes = data)
            fixed (int* codepoints = points)
            {
                var glyphs = RL.LoadFontData(bytes, data.Length, size, codepoints, points.Length, FontType.Default);
                if (glyphs == null)
                {
                    return null;
                }

                Rectangle* recs = null;
                var atlas = RL.GenImageFontAtlas(glyphs, &recs, points.Length, size, GlyphPadding, 0);
                // Mipmaps keep small text crisp when the atlas is drawn well below its size.
                AddMipmaps(ref atlas);
                return new Packed(glyphs, recs, points, atlas);
            }
        }

        /// <summary>
        /// Appends the mipmap chain to a grey-and-alpha atlas, each level the rounded mean of 2×2
        /// pixels of the one above: what the GL driver's own mipmaps are, made here on the worker.
        /// </summary>
        private static void AddMipmaps(ref Image atlas)
        {
            if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1 || (atlas.Width < 2 && atlas.Height < 2))
            {
                return;
            }

            const int channels = 2;
            var levels = 1;
            long total = 0;
            for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                total += (long)w * h * channels;
                if (w == 1 && h == 1)
                {
                    break;
                }

                levels++;
            }

            var data = (byte*)RL.MemRealloc(atlas.Data, (uint)total);
            if (data == null)
            {
                return;
            }

            atlas.Data = data;
            var source = data;
            int sw = atlas.Width, sh = atlas.Height;
            for (var level = 1; level < levels; level++)
            {
                var target = source + ((long)sw * sh * channels);
                int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
                for (var y = 0; y < th; y++)
                {
                    var y0 = Math.Min(2 * y, sh - 1) * sw;
                    var y1 = Math.Min((2 * y) + 1, sh - 1) * sw;
                    for (var x = 0; x < tw; x++)
                    {
                        var x0 = Math.Min(2 * x, sw - 1);
                        var x1 = Math.Min((2 * x) + 1, sw - 1);
                        for (var c = 0; c < channels; c++)
                        {
                            var sum = source[((y0 + x0) * channels) + c] + source[((y0 + x1) * channels) + c] + source[((y1 + x0) * channels) + c] + source[((y1 + x1) * channels) + c];
                            target[(((y * tw) + x) * channels) + c] = (byte)((sum + 2) >> 2);
                        }
                    }
                }

                source = target;
                sw = tw;
                sh = th;
            }

            atlas.Mipmaps = levels;
        }

        /// <summary>Makes the texture of a packed atlas and puts it in place of the loaded one.</summary>
        private void Install(Packed? packed)
        {
            if (packed is null)
            {
                _failed = font == null;
                Debug.LogWarning("Font could not be loaded: " + path);
                return;
            }

            // Draws already batched still refer to the old atlas texture: send them first.
            Rlgl.DrawRenderBatchActive();
            var texture = RL.LoadTextureFromImage(packed.atlas);
            RL.UnloadImage(packed.atlas);
            if (texture.Id == 0)
            {
                RL.UnloadFontData(packed.glyphs, packed.points.Length);
                RL.MemFree(packed.recs);
                _failed = font == null;
                Debug.LogWarning("Font could not be loaded: " + path);
                return;
            }

            RL.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            if (font is { } old)
            {
                RL.UnloadFont(old);
            }

            font = new Font
            {
                BaseSize = baseSize,
                GlyphCount = packed.points.Length,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = packed.recs,
                Glyphs = packed.glyphs,
            };
            _loaded = [.. packed.points];
            version++;
        }

        public void Dispose()
        {
            if (_building is not null && Finish() is { } packed)
            {
                RL.UnloadImage(packed.atlas);
                RL.UnloadFontData(packed.glyphs, packed.points.Length);
                RL.MemFree(packed.recs);
            }

            if (font is { } f)
            {
                RL.UnloadFont(f);
                font = null;
            }
        }
    }

    /// <summary>Glyphs rasterised and packed into one atlas image with its mipmaps, not yet a texture.</summary>
    private sealed class Packed(GlyphInfo* glyphs, Rectangle* recs, int[] points, Image atlas)
    {
        public GlyphInfo* glyphs { get; } = glyphs;

        public Rectangle* recs { get; } = recs;

        public int[] points { get; } = points;

        public Image atlas { get; } = atlas;
    }
}
