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

    /// <summary>A standing figure facing right: a head with a topknot over a robe with a sash.</summary>
    Person,

    /// <summary>A four-legged beast facing right, ears up and a bushy tail.</summary>
    Animal,

    /// <summary>A rounded speech bubble with a tail at the bottom left.</summary>
    Bubble,

    /// <summary>A heap of gold coins.</summary>
    CoinPile,

    /// <summary>A wooden table on four legs, seen from the front.</summary>
    Table,

    /// <summary>A porcelain bowl heaped with a dish in the sprite's colour.</summary>
    Bowl,

    /// <summary>A round face with an eye on the side it looks to (right).</summary>
    Face,

    /// <summary>A smiling round face.</summary>
    Smile,

    /// <summary>A frowning round face.</summary>
    Frown,

    /// <summary>An exclamation mark.</summary>
    Exclamation,

    /// <summary>A brass padlock with its shackle closed.</summary>
    Padlock,
}

/// <summary>
/// How a sprite without a picture is drawn: a colour and a shape from its atlas and name. It never
/// writes the asset's name on the picture: what the player reads comes from the game's texts.
/// </summary>
public sealed record PlaceholderStyle(Color color, PlaceholderShape shape);

/// <summary>Makes placeholder pictures so every screen is readable before there is art.</summary>
public static class PlaceholderArt
{
    public const int Size = 96;

    /// <summary>The atlas of building pictures: its sprites named by building type are drawn as houses.</summary>
    public const string BuildingAtlas = "Building";

    // The shapes an atlas is drawn in by its hash; houses are only for buildings.
    private static readonly PlaceholderShape[] HashedShapes =
        [PlaceholderShape.RoundedSquare, PlaceholderShape.Circle, PlaceholderShape.Diamond, PlaceholderShape.Hexagon, PlaceholderShape.Shield];

    /// <summary>
    /// Sprites whose stand-ins are pictures of what they are: by atlas and the start of the name, a shape and
    /// a hue band (a kind's sprites vary within its band, so kinds are told apart).
    /// </summary>
    private static readonly (string atlas, string prefix, PlaceholderShape shape, float hue, float hueRange, float saturation, float lightness)[] Pictures =
    [
        ("Armature", "customer_", PlaceholderShape.Person, 0f, 50f, 0.6f, 0.5f),
        ("Armature", "employee_", PlaceholderShape.Person, 195f, 25f, 0.55f, 0.42f),
        ("Armature", "quest_npc_", PlaceholderShape.Person, 272f, 30f, 0.45f, 0.5f),
        ("Armature", "npc_", PlaceholderShape.Person, 272f, 30f, 0.45f, 0.5f),
        ("Armature", "kun_", PlaceholderShape.Person, 165f, 15f, 0.5f, 0.6f),
        ("Armature", "pet_", PlaceholderShape.Animal, 22f, 18f, 0.6f, 0.5f),
        ("Armature", "monster_", PlaceholderShape.Animal, 95f, 40f, 0.45f, 0.4f),
        ("SpriteAtlas/CustomerSpriteAtlas", "customer", PlaceholderShape.Person, 0f, 50f, 0.6f, 0.5f),
        ("SpriteAtlas/CustomerHeadIconSpriteAtlas", "customer", PlaceholderShape.Person, 0f, 50f, 0.6f, 0.5f),
        ("SpriteAtlas/EmployeeIconSpriteAtlas", "employee", PlaceholderShape.Person, 195f, 25f, 0.55f, 0.42f),
        ("SpriteAtlas/PetIconSpriteAtlas", "pet_", PlaceholderShape.Animal, 22f, 18f, 0.6f, 0.5f),
        ("Actor", "face", PlaceholderShape.Face, 0f, 0f, 0f, 1f),
        ("Actor", "shadow", PlaceholderShape.Circle, 0f, 0f, 0f, 1f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "bubble", PlaceholderShape.Bubble, 0f, 0f, 0f, 1f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "ring", PlaceholderShape.Circle, 0f, 0f, 0f, 1f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "happy", PlaceholderShape.Smile, 48f, 0f, 0.9f, 0.58f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "angry", PlaceholderShape.Frown, 5f, 0f, 0.75f, 0.55f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "quarrel", PlaceholderShape.Frown, 280f, 0f, 0.5f, 0.55f),
        ("SpriteAtlas/CustomerBubbleSpriteAtlas", "exclamation", PlaceholderShape.Exclamation, 18f, 0f, 0.85f, 0.52f),
        ("PropIcon", "coin", PlaceholderShape.CoinPile, 45f, 0f, 0.9f, 0.55f),

        // The currencies' item icons, each its own shape and colour wherever it shows.
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_coin", PlaceholderShape.Circle, 45f, 0f, 0.9f, 0.55f),
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_honor", PlaceholderShape.Shield, 275f, 0f, 0.55f, 0.55f),
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_monster_soul", PlaceholderShape.Hexagon, 215f, 0f, 0.6f, 0.55f),
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_crystal", PlaceholderShape.Diamond, 175f, 0f, 0.65f, 0.5f),
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_stone", PlaceholderShape.RoundedSquare, 150f, 0f, 0.35f, 0.5f),
        ("SpriteAtlas/PropIconSpriteAtlas", "prop_customer", PlaceholderShape.Person, 0f, 0f, 0.6f, 0.5f),
        ("Counter", "table", PlaceholderShape.Table, 28f, 0f, 0.45f, 0.45f),
        ("Counter", "workbench", PlaceholderShape.Table, 22f, 0f, 0.3f, 0.36f),
        ("Building", "padlock", PlaceholderShape.Padlock, 42f, 0f, 0.62f, 0.5f),
        // The city gate at the head of the flyers' street, drawn like the gate in the city.
        ("SpriteAtlas/BuildingSpriteAtlas", "gate", PlaceholderShape.House, 140f, 0f, 0.45f, 0.4f),
        ("SpriteAtlas/UiPanelHallSpriteAtlas", "tick", PlaceholderShape.Circle, 130f, 0f, 0.55f, 0.45f),
        ("SpriteAtlas/UiPanelHallSpriteAtlas", "lock", PlaceholderShape.Padlock, 42f, 0f, 0.62f, 0.5f),

        // The tavern's dishes.
        ("SpriteAtlas/ProductIconSpriteAtlas", "product_13", PlaceholderShape.Bowl, 0f, 360f, 0.6f, 0.55f),
    ];

    /// <summary>The atlas of the furniture of a building's floor: its "table" (a counter) and "workbench".</summary>
    public const string CounterAtlas = "Counter";

    public static PlaceholderStyle StyleFor(string atlas, string name)
    {
        var atlasHash = Hash(atlas);
        var nameHash = Hash(name);
        foreach (var (pictureAtlas, prefix, pictureShape, baseHue, hueRange, saturation, l) in Pictures)
        {
            if (atlas == pictureAtlas && name.StartsWith(prefix, StringComparison.Ordinal))
            {
                var h = hueRange > 0 ? baseHue + (nameHash % 1000 / 1000f * hueRange) : baseHue;
                return new PlaceholderStyle(FromHsl(h % 360f, saturation, l), pictureShape);
            }
        }

        var hue = ((nameHash % 360) + (atlasHash % 7 * 13)) % 360;
        var lightness = 0.45f + (atlasHash >> 8) % 4 * 0.06f;
        // Building pictures are named by their type ("Building:Tavern"); the atlas's other sprites
        // (padlock, scaffold) keep the hashed shapes.
        if (atlas == BuildingAtlas && name.Length > 0 && char.IsUpper(name[0]))
        {
            return new PlaceholderStyle(FromHsl(hue, 0.5f, 0.42f), PlaceholderShape.House);
        }

        var shape = HashedShapes[(int)(atlasHash % (uint)HashedShapes.Length)];
        return new PlaceholderStyle(FromHsl(hue, 0.55f, lightness), shape);
    }

    /// <summary>
    /// RGBA pixels, top row first: the shape filled with the colour, a darker outline, clear outside. The
    /// pictures keep clear of the bottom edge, where a stretched texture's filtering would carry them over to the top.
    /// </summary>
    public static byte[] Pixels(PlaceholderStyle style, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var fill = style.color;
        // The outline goes half way to the ink that the art pack draws around its pictures, so both kinds share one line.
        var edge = Color.Lerp(new Color(fill.r * 0.55f, fill.g * 0.55f, fill.b * 0.55f), Ink, 0.5f);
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
                var c = Color.Lerp(Fill(style.shape, fill, p), edge, outline);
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
            case PlaceholderShape.Person:
                return MathF.Min(Head(p), Robe(p));
            case PlaceholderShape.Animal:
                return Animal(p);
            case PlaceholderShape.Bubble:
                return MathF.Min(Rounded(p, new Vector2(0, 0.14f), new Vector2(0.92f, 0.7f), 0.32f), BubbleTail(p));
            case PlaceholderShape.CoinPile:
                var pile = float.MaxValue;
                foreach (var centre in Coins)
                {
                    pile = MathF.Min(pile, Coin(p, centre));
                }

                return pile;
            case PlaceholderShape.Table:
                return MathF.Min(Rounded(p, new Vector2(0, 0.66f), new Vector2(0.98f, 0.28f), 0.1f), TableLegs(p));
            case PlaceholderShape.Bowl:
                return Bowl(p);
            case PlaceholderShape.Face:
            case PlaceholderShape.Smile:
            case PlaceholderShape.Frown:
                return p.Length() - 0.94f;
            case PlaceholderShape.Exclamation:
                return MathF.Min(Rounded(p, new Vector2(0, 0.28f), new Vector2(0.17f, 0.64f), 0.14f), (p - new Vector2(0, -0.74f)).Length() - 0.2f);
            case PlaceholderShape.Padlock:
                var shackle = MathF.Max(MathF.Abs((p - new Vector2(0, 0.3f)).Length() - 0.42f) - 0.11f, -p.Y);
                return MathF.Min(shackle, Rounded(p, new Vector2(0, -0.36f), new Vector2(0.72f, 0.56f), 0.16f));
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

    private static Color Fill(PlaceholderShape shape, Color fill, Vector2 p) => shape switch
    {
        PlaceholderShape.House => HouseFill(fill, p),
        PlaceholderShape.Person => PersonFill(fill, p),
        PlaceholderShape.Animal => AnimalFill(fill, p),
        PlaceholderShape.CoinPile => CoinFill(fill, p),
        PlaceholderShape.Table => TableFill(fill, p),
        PlaceholderShape.Bowl => BowlFill(fill, p),
        PlaceholderShape.Face => (p - new Vector2(0.4f, 0.12f)).Length() < 0.15f ? Ink : fill,
        PlaceholderShape.Padlock => p.Y > 0.2f ? new Color(0.62f, 0.62f, 0.66f)
            : (p - new Vector2(0, -0.26f)).Length() < 0.13f || Box(p, new Vector2(0, -0.5f), new Vector2(0.05f, 0.2f)) <= 0 ? Ink : fill,
        PlaceholderShape.Smile => MoodFill(fill, p, 1f),
        PlaceholderShape.Frown => MoodFill(fill, p, -1f),
        _ => fill,
    };

    private static readonly Color Ink = new(0.16f, 0.11f, 0.09f);

    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k);

    // The figure stands in the middle of the picture, its head high and to the right, where the actor's
    // face is laid over it.
    private static float Head(Vector2 p) =>
        MathF.Min(MathF.Min((p - new Vector2(0.14f, 0.58f)).Length() - 0.28f, (p - new Vector2(0.02f, 0.87f)).Length() - 0.1f), PersonFace(p));

    // The face under the actor's own, so the figure has one where it is drawn alone (in a panel).
    private static float PersonFace(Vector2 p) => (p - new Vector2(0.3f, 0.55f)).Length() - 0.19f;

    private static float Robe(Vector2 p)
    {
        var t = Math.Clamp((0.32f - p.Y) / 1.3f, 0f, 1f);
        var halfWidth = 0.3f + (t * 0.22f) + (p.Y > 0.1f ? (p.Y - 0.1f) * -0.6f : 0f);
        var body = MathF.Max(MathF.Abs(p.X) - halfWidth, MathF.Abs(p.Y + 0.3f) - 0.62f);
        return MathF.Min(body, Sleeves(p));
    }

    // Wide sleeves hanging from the shoulders, the hands tucked in them.
    private static float Sleeves(Vector2 p) => Ellipse(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.36f, -0.08f), new Vector2(0.2f, 0.34f));

    private static Color PersonFill(Color fill, Vector2 p)
    {
        if (PersonFace(p) <= 0)
        {
            return (p - new Vector2(0.39f, 0.58f)).Length() < 0.035f ? Ink : new Color(0.95f, 0.84f, 0.71f);
        }

        if (Head(p) <= 0)
        {
            return new Color(0.2f, 0.14f, 0.12f);
        }

        if (p.Y > -0.24f && p.Y < -0.1f)
        {
            return Color.Lerp(fill, new Color(0.95f, 0.82f, 0.45f), 0.55f);
        }

        // The inner robe shows at the crossed collar.
        if (p.Y > -0.1f && MathF.Abs(p.X - 0.04f) < 0.05f + ((p.Y + 0.1f) * 0.18f))
        {
            return new Color(0.96f, 0.92f, 0.84f);
        }

        if (Sleeves(p) <= 0 && Sleeves(p) > -0.05f)
        {
            return Shade(fill, 0.7f);
        }

        return p.Y < -0.82f ? Shade(fill, 0.72f) : fill;
    }

    private static float Animal(Vector2 p)
    {
        var body = Ellipse(p, new Vector2(-0.12f, -0.32f), new Vector2(0.62f, 0.34f));
        var head = (p - new Vector2(0.34f, 0.5f)).Length() - 0.3f;
        var ears = MathF.Min(Ear(p, 0.18f), Ear(p, 0.52f));
        var legs = MathF.Min(
            MathF.Min(Box(p, new Vector2(-0.55f, -0.74f), new Vector2(0.09f, 0.18f)), Box(p, new Vector2(-0.3f, -0.74f), new Vector2(0.09f, 0.18f))),
            MathF.Min(Box(p, new Vector2(0.1f, -0.74f), new Vector2(0.09f, 0.18f)), Box(p, new Vector2(0.33f, -0.74f), new Vector2(0.09f, 0.18f))));
        var neck = Box(p, new Vector2(0.28f, 0.05f), new Vector2(0.17f, 0.3f));
        var tail = Ellipse(p, new Vector2(-0.78f, -0.02f), new Vector2(0.16f, 0.3f));
        return MathF.Min(MathF.Min(MathF.Min(body, head), MathF.Min(ears, legs)), MathF.Min(neck, tail));
    }

    private static float Ear(Vector2 p, float x) => (MathF.Abs(p.X - x) / 0.11f) + (MathF.Abs(p.Y - 0.82f) / 0.16f) - 1f;

    private static Color AnimalFill(Color fill, Vector2 p)
    {
        if (Ellipse(p, new Vector2(-0.05f, -0.45f), new Vector2(0.42f, 0.16f)) <= 0 || Ellipse(p, new Vector2(-0.86f, 0.14f), new Vector2(0.1f, 0.14f)) <= 0)
        {
            return Color.Lerp(fill, Color.white, 0.55f);
        }

        return Ear(p, 0.18f) <= 0 || Ear(p, 0.52f) <= 0 ? Shade(fill, 0.7f) : fill;
    }

    private static float BubbleTail(Vector2 p)
    {
        var t = Math.Clamp((p.Y + 0.92f) / 0.42f, 0f, 1f);
        var centre = -0.42f + (t * 0.16f);
        return MathF.Max(MathF.Abs(p.X - centre) - (t * 0.2f), MathF.Abs(p.Y + 0.71f) - 0.21f);
    }

    // The centres of the coins' faces in the heap, bottom row first.
    private static readonly Vector2[] Coins =
    [
        new Vector2(-0.56f, -0.66f), new Vector2(0f, -0.7f), new Vector2(0.56f, -0.64f),
        new Vector2(-0.3f, -0.36f), new Vector2(0.3f, -0.34f), new Vector2(0.02f, -0.06f),
        new Vector2(-0.62f, -0.22f),
    ];

    private static readonly Vector2 CoinRadius = new(0.36f, 0.19f);

    // A coin lying flat: its face and, below it, its rim.
    private static float Coin(Vector2 p, Vector2 centre) =>
        MathF.Min(Ellipse(p, centre, CoinRadius), MathF.Max(Ellipse(p, centre - new Vector2(0, 0.1f), CoinRadius), MathF.Abs(p.X - centre.X) - CoinRadius.X));

    private static Color CoinFill(Color fill, Vector2 p)
    {
        // The coin on top of the others at this point.
        for (var k = Coins.Length - 1; k >= 0; k--)
        {
            var centre = Coins[k];
            var face = Ellipse(p, centre, CoinRadius);
            if (face <= 0)
            {
                if (face > -0.05f)
                {
                    return Shade(fill, 0.62f);
                }

                return Ellipse(p, centre, CoinRadius * 0.55f) <= 0 && Ellipse(p, centre, CoinRadius * 0.4f) > 0
                    ? Shade(fill, 0.82f)
                    : Color.Lerp(fill, Color.white, 0.22f);
            }

            if (Coin(p, centre) <= 0)
            {
                return Shade(fill, 0.7f);
            }
        }

        return fill;
    }

    private static float TableLegs(Vector2 p) =>
        MathF.Min(Box(p, new Vector2(0, 0.3f), new Vector2(0.86f, 0.1f)), Box(new Vector2(MathF.Abs(p.X), p.Y), new Vector2(0.76f, -0.31f), new Vector2(0.08f, 0.6f)));

    private static Color TableFill(Color fill, Vector2 p)
    {
        if (p.Y > 0.6f)
        {
            return Color.Lerp(fill, Color.white, 0.18f);
        }

        return p.Y > 0.4f ? fill : Shade(fill, 0.72f);
    }

    private static float Bowl(Vector2 p)
    {
        var basin = MathF.Max(Ellipse(p, new Vector2(0, 0.05f), new Vector2(0.9f, 0.78f)), p.Y - 0.05f);
        var heap = Ellipse(p, new Vector2(0, 0.05f), new Vector2(0.7f, 0.55f));
        var foot = Box(p, new Vector2(0, -0.78f), new Vector2(0.32f, 0.1f));
        return MathF.Min(MathF.Min(basin, heap), foot);
    }

    // A white bowl with a blue band, the dish heaped in it in the sprite's colour.
    private static Color BowlFill(Color fill, Vector2 p)
    {
        if (p.Y > 0.05f)
        {
            return Ellipse(p, new Vector2(-0.22f, 0.32f), new Vector2(0.16f, 0.09f)) <= 0 ? Color.Lerp(fill, Color.white, 0.5f) : fill;
        }

        return p.Y < -0.2f && p.Y > -0.34f ? new Color(0.3f, 0.45f, 0.75f) : new Color(0.96f, 0.95f, 0.91f);
    }

    private static Color MoodFill(Color fill, Vector2 p, float smile)
    {
        var eye = new Vector2(MathF.Abs(p.X), p.Y) - new Vector2(0.32f, 0.24f);
        if (eye.Length() < 0.12f)
        {
            return Ink;
        }

        // The mouth: an arc, curving up for a smile and down for a frown.
        var x = p.X / 0.5f;
        var mouth = -0.32f - (smile * 0.22f * (1 - (x * x)));
        return MathF.Abs(x) < 1f && MathF.Abs(p.Y - mouth) < 0.07f ? Ink : fill;
    }

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radius)
    {
        var q = (p - centre) / radius;
        return (q.Length() - 1f) * MathF.Min(radius.X, radius.Y);
    }

    private static float Rounded(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Max(Vector2.Abs(p - centre) - half + new Vector2(radius), Vector2.Zero);
        return q.Length() - radius + MathF.Min(MathF.Max(MathF.Abs(p.X - centre.X) - half.X, MathF.Abs(p.Y - centre.Y) - half.Y) + radius, 0f);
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
