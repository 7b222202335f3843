using System.Numerics;

namespace Yarel.Engine.Rendering;

public enum PlaceholderShape
{
    RoundedSquare,
    Circle,
    Diamond,
    Hexagon,
    Shield,

    /// <summary>A hall under a wide roof, with a door: the stand-in for a building's picture.</summary>
    House,
}

/// <summary>How a sprite without a picture is drawn: a colour and a shape from its atlas and name, and a short label.</summary>
public sealed record PlaceholderStyle(Color color, PlaceholderShape shape, string label);

/// <summary>Makes placeholder pictures so every screen is readable before there is art.</summary>
public static class PlaceholderArt
{
    public const int Size = 96;

    /// <summary>The atlas of building pictures: its sprites named by building type are drawn as houses.</summary>
    public const string BuildingAtlas = "Building";

    // The shapes an atlas is drawn in by its hash; houses are only for buildings.
    private static readonly PlaceholderShape[] HashedShapes =
        [PlaceholderShape.RoundedSquare, PlaceholderShape.Circle, PlaceholderShape.Diamond, PlaceholderShape.Hexagon, PlaceholderShape.Shield];

    public static PlaceholderStyle StyleFor(string atlas, string name)
    {
        var atlasHash = Hash(atlas);
        var nameHash = Hash(name);
        var hue = ((nameHash % 360) + (atlasHash % 7 * 13)) % 360;
        var lightness = 0.45f + (atlasHash >> 8) % 4 * 0.06f;
        // Building pictures are named by their type ("Building:Tavern"); the atlas's other sprites
        // (padlock, scaffold) keep the hashed shapes.
        if (atlas == BuildingAtlas && name.Length > 0 && char.IsUpper(name[0]))
        {
            return new PlaceholderStyle(FromHsl(hue, 0.5f, 0.42f), PlaceholderShape.House, Label(name));
        }

        var shape = HashedShapes[(int)(atlasHash % (uint)HashedShapes.Length)];
        return new PlaceholderStyle(FromHsl(hue, 0.55f, lightness), shape, Label(name));
    }

    /// <summary>A short label: the last one or two words of the name ("shop_icon_coin" gives "icon coin").</summary>
    public static string Label(string name)
    {
        var core = name;
        var cut = Math.Max(core.LastIndexOf('/'), core.LastIndexOf(':'));
        if (cut >= 0)
        {
            core = core[(cut + 1)..];
        }

        var dot = core.LastIndexOf('.');
        if (dot > 0)
        {
            core = core[..dot];
        }

        var words = new List<string>();
        var start = 0;
        for (var i = 1; i <= core.Length; i++)
        {
            var end = i == core.Length;
            var split = !end && (core[i] is '_' or '-' or ' ' || (char.IsUpper(core[i]) && char.IsLower(core[i - 1])));
            if (end || split)
            {
                var word = core[start..i].Trim('_', '-', ' ');
                if (word.Length > 0)
                {
                    words.Add(word);
                }

                start = i;
            }
        }

        if (words.Count == 0)
        {
            return "?";
        }

        var label = words.Count == 1 ? words[0] : words[^2] + " " + words[^1];
        return label.Length > 12 ? label[..12] : label;
    }

    /// <summary>RGBA pixels, top row first: the shape filled with the colour, a darker outline, clear outside.</summary>
    public static byte[] Pixels(PlaceholderStyle style, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var fill = style.color;
        var edge = new Color(fill.r * 0.55f, fill.g * 0.55f, fill.b * 0.55f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Normalised -1..1 with y up.
                var p = new Vector2(((x + 0.5f) / width * 2) - 1, 1 - ((y + 0.5f) / height * 2));
                // Distance in pixels, so the edge gets one pixel of soft coverage.
                var d = Distance(style.shape, p) * width / 2f;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0)
                {
                    continue;
                }

                var outline = Math.Clamp(d + (width * 0.04f) + 0.5f, 0f, 1f);
                var c = Color.Lerp(style.shape == PlaceholderShape.House ? HouseFill(fill, p) : fill, edge, outline);
                var i = ((y * width) + x) * 4;
                pixels[i] = (byte)(c.r * 255);
                pixels[i + 1] = (byte)(c.g * 255);
                pixels[i + 2] = (byte)(c.b * 255);
                pixels[i + 3] = (byte)(coverage * 255);
            }
        }

        return pixels;
    }

    /// <summary>Signed distance-like value: below 0 inside the shape.</summary>
    private static float Distance(PlaceholderShape shape, Vector2 p)
    {
        var a = Vector2.Abs(p);
        switch (shape)
        {
            case PlaceholderShape.Circle:
                return p.Length() - 0.96f;
            case PlaceholderShape.Diamond:
                return (a.X + a.Y) - 0.98f;
            case PlaceholderShape.Hexagon:
                return MathF.Max(a.X * 0.866f + a.Y * 0.5f, a.Y) - 0.9f;
            case PlaceholderShape.House:
                return MathF.Min(Roof(p), Box(p, new Vector2(0, -0.4f), new Vector2(0.84f, 0.56f)));
            case PlaceholderShape.Shield:
                return p.Y > 0 ? MathF.Max(a.X, a.Y) - 0.94f : new Vector2(p.X, p.Y * 0.8f).Length() - 0.94f;
            default:
                var q = Vector2.Max(a - new Vector2(0.7f), Vector2.Zero);
                return q.Length() - 0.26f;
        }
    }

    // The roof: a band over the top that narrows a little towards the ridge, its eaves past the walls.
    private static float Roof(Vector2 p)
    {
        var halfWidth = 0.98f - (Math.Clamp((p.Y - 0.16f) / 0.78f, 0f, 1f) * 0.2f);
        return MathF.Max(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Y - 0.55f) - 0.39f);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var a = Vector2.Abs(p - centre);
        return MathF.Max(a.X - half.X, a.Y - half.Y);
    }

    // Roof in the building's colour, walls in a warm plaster tinted by it, a dark door in the middle,
    // two lit windows beside it.
    private static Color HouseFill(Color fill, Vector2 p)
    {
        if (Roof(p) <= 0)
        {
            return p.Y > 0.84f ? new Color(fill.r * 0.8f, fill.g * 0.8f, fill.b * 0.8f) : fill;
        }

        if (Box(p, new Vector2(0, -0.66f), new Vector2(0.13f, 0.3f)) <= 0)
        {
            return new Color(fill.r * 0.4f, fill.g * 0.35f, fill.b * 0.3f);
        }

        if (Box(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.5f, -0.36f), new Vector2(0.12f, 0.13f)) <= 0)
        {
            return new Color(0.98f, 0.86f, 0.52f);
        }

        return Color.Lerp(new Color(0.93f, 0.87f, 0.74f), fill, 0.18f);
    }

    private static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 16777619u;
        }

        return h;
    }

    private static Color FromHsl(float hue, float s, float l)
    {
        var c = (1 - MathF.Abs((2 * l) - 1)) * s;
        var hp = hue / 60f;
        var x = c * (1 - MathF.Abs((hp % 2) - 1));
        var (r, g, b) = hp switch
        {
            < 1 => (c, x, 0f),
            < 2 => (x, c, 0f),
            < 3 => (0f, c, x),
            < 4 => (0f, x, c),
            < 5 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        var m = l - (c / 2);
        return new Color(r + m, g + m, b + m);
    }
}
