using System.Text.Json;
using SkiaSharp;
using Svg.Skia;
using Yarel.Engine.Rendering;

namespace Yarel.ArtPack;

/// <summary>
/// Renders the sprites the art table names into PNG files under content/sprites, where the game's
/// packaged resources find them ("Atlas:sprite" is sprites/Atlas/sprite.png).
/// Usage: Yarel.ArtPack [--content DIR] [--icons ICONS.json]
/// Every row whose picture is not "-" gets a square PNG of its size: the icon fitted to the square,
/// with a thin dark outline so it reads on any ground and under the night's tint. "base+badge" draws a
/// second, smaller icon in the bottom right corner (a shard is its person with a puzzle piece).
/// PNG files under content/sprites that no row names are removed: the table is the one place art is chosen.
/// </summary>
public static class Program
{
    private const float Margin = 0.04f;

    public static int Main(string[] args)
    {
        var root = FindRoot();
        var content = Path.Combine(root, "content");
        var icons = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content":
                    content = args[i + 1];
                    break;
                case "--icons":
                    icons = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine("usage: Yarel.ArtPack [--content DIR] [--icons ICONS.json]");
                    return 2;
            }
        }

        icons = Path.GetFullPath(icons);
        if (!File.Exists(icons))
        {
            Console.Error.WriteLine("art pack: no icon set at " + icons + " (run `npm ci` in tools/Yarel.ArtPack first)");
            return 1;
        }

        var table = SpriteTable.Parse(File.ReadAllText(Path.Combine(content, SpriteTable.Location)));
        foreach (var problem in table.problems)
        {
            Console.Error.WriteLine("art pack: " + SpriteTable.Location + ", " + problem);
        }

        if (table.problems.Count > 0)
        {
            return 1;
        }

        var set = IconSet.Read(icons);
        var sprites = Path.Combine(content, "sprites");
        var written = new HashSet<string>(StringComparer.Ordinal);
        var failed = 0;
        foreach (var row in table.rows.OrderBy(r => r.location, StringComparer.Ordinal))
        {
            if (row.isGenerated)
            {
                continue;
            }

            var file = Path.GetFullPath(Path.Combine(sprites, row.file));
            try
            {
                var png = Render(set, row.picture, row.size);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(png))
                {
                    File.WriteAllBytes(file, png);
                }

                written.Add(file);
            }
            catch (KeyNotFoundException e)
            {
                Console.Error.WriteLine("art pack: " + row.location + ": " + e.Message);
                failed++;
            }
        }

        var removed = 0;
        if (Directory.Exists(sprites))
        {
            foreach (var stale in Directory.EnumerateFiles(sprites, "*.png", SearchOption.AllDirectories))
            {
                if (!written.Contains(Path.GetFullPath(stale)))
                {
                    File.Delete(stale);
                    removed++;
                }
            }

            foreach (var dir in Directory.EnumerateDirectories(sprites, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            {
                if (!Directory.EnumerateFileSystemEntries(dir).Any())
                {
                    Directory.Delete(dir);
                }
            }
        }

        Console.WriteLine("art pack: " + written.Count + " sprites in " + sprites + (removed > 0 ? ", " + removed + " stale removed" : string.Empty));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The PNG of a picture ("icon" or "icon+badge") in a square of <paramref name="size"/> pixels.</summary>
    public static byte[] Render(IconSet set, string picture, int size)
    {
        var plus = picture.IndexOf('+');
        var main = plus < 0 ? picture : picture[..plus];
        var badge = plus < 0 ? null : picture[(plus + 1)..];
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var outline = MathF.Max(1f, size / 32f);
        var inset = (size * Margin) + outline;
        DrawOutlined(canvas, set, main, new SKRect(inset, inset, size - inset, size - inset), outline);
        if (badge != null)
        {
            var b = size * 0.5f;
            DrawOutlined(canvas, set, badge, new SKRect(size - b - (outline * 0.5f), size - b - (outline * 0.5f), size - (outline * 0.5f), size - (outline * 0.5f)), outline);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    // The icon fitted into the box, centred, over a dark copy of itself grown by the outline's width.
    private static void DrawOutlined(SKCanvas canvas, IconSet set, string name, SKRect box, float outline)
    {
        using var svg = new SKSvg();
        using var picture = svg.FromSvg(set.Svg(name)) ?? throw new KeyNotFoundException("the icon " + name + " could not be drawn");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new KeyNotFoundException("the icon " + name + " is empty");
        }

        var scale = MathF.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));

        using (var edge = new SKPaint())
        {
            // Ink of the placeholder drawings (a warm near-black), so both kinds of picture share one line.
            using var dilate = SKImageFilter.CreateDilate(outline, outline);
            using var ink = SKColorFilter.CreateBlendMode(new SKColor(41, 28, 23, 235), SKBlendMode.SrcIn);
            edge.ImageFilter = SKImageFilter.CreateColorFilter(ink, dilate);
            canvas.SaveLayer(edge);
            canvas.DrawPicture(picture, in matrix);
            canvas.Restore();
        }

        canvas.DrawPicture(picture, in matrix);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Yarel.slnx")))
            {
                return dir.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}

/// <summary>An icon set in Iconify's JSON form: SVG bodies by name, aliases, a default view box.</summary>
public sealed class IconSet
{
    private readonly Dictionary<string, JsonElement> _icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _aliases = new(StringComparer.Ordinal);
    private int _width = 16;
    private int _height = 16;

    public static IconSet Read(string file)
    {
        var set = new IconSet();
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = doc.RootElement;
        if (root.TryGetProperty("width", out var w))
        {
            set._width = w.GetInt32();
        }

        if (root.TryGetProperty("height", out var h))
        {
            set._height = h.GetInt32();
        }

        foreach (var icon in root.GetProperty("icons").EnumerateObject())
        {
            set._icons[icon.Name] = icon.Value.Clone();
        }

        if (root.TryGetProperty("aliases", out var aliases))
        {
            foreach (var alias in aliases.EnumerateObject())
            {
                set._aliases[alias.Name] = alias.Value.Clone();
            }
        }

        return set;
    }

    /// <summary>A whole SVG document of the icon; an alias with a mirror is drawn mirrored.</summary>
    public string Svg(string name)
    {
        var mirror = false;
        for (var hops = 0; !_icons.ContainsKey(name) && hops < 8; hops++)
        {
            if (!_aliases.TryGetValue(name, out var alias))
            {
                throw new KeyNotFoundException("the icon set has no icon " + name);
            }

            mirror ^= alias.TryGetProperty("hFlip", out var f) && f.GetBoolean();
            name = alias.GetProperty("parent").GetString() ?? string.Empty;
        }

        if (!_icons.TryGetValue(name, out var icon))
        {
            throw new KeyNotFoundException("the icon set has no icon " + name);
        }

        var left = Int(icon, "left", 0);
        var top = Int(icon, "top", 0);
        var width = Int(icon, "width", _width);
        var height = Int(icon, "height", _height);
        mirror ^= icon.TryGetProperty("hFlip", out var hf) && hf.GetBoolean();
        var body = icon.GetProperty("body").GetString() ?? string.Empty;
        if (mirror)
        {
            body = "<g transform=\"translate(" + ((2 * left) + width) + " 0) scale(-1 1)\">" + body + "</g>";
        }

        return "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\""
            + left + " " + top + " " + width + " " + height + "\" width=\"" + width + "\" height=\"" + height + "\">" + body + "</svg>";
    }

    public bool Has(string name) => _icons.ContainsKey(name) || _aliases.ContainsKey(name);

    private static int Int(JsonElement e, string property, int fallback) =>
        e.TryGetProperty(property, out var v) ? (int)v.GetDouble() : fallback;
}
