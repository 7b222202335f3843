using System.Buffers.Binary;
using Yarel.Engine.Rendering;

namespace Yarel.Engine;

/// <summary>
/// Packaged resources from a content folder: text, bytes, sprites and atlases. Locations are relative
/// ("Config/AppMulti"; the extension may be left out) and never leave the folder. Sprites come from
/// content/sprites; a sprite location is "Atlas:sprite" or a plain path.
/// </summary>
public sealed class ResourceStore(string root)
{
    private static readonly string[] TextExtensions = ["", ".json", ".txt", ".bytes"];
    private readonly Dictionary<string, Sprite?> _sprites = [];
    private readonly Dictionary<string, SpriteAtlas> _atlases = [];
    private readonly HashSet<string> _generated = new(StringComparer.Ordinal);
    private SpriteTable? _spriteTable;

    public string root { get; } = root;

    public string spritesRoot => Path.Combine(root, "sprites");

    /// <summary>The full path of a packaged file, trying the usual extensions; null when there is none.</summary>
    public string? FindFile(string location, params string[] extensions)
    {
        var basePath = ContentPath.Combine(root, location);
        if (basePath == null)
        {
            if (!string.IsNullOrEmpty(location))
            {
                Debug.LogWarning("Resource location refused: " + location);
            }

            return null;
        }

        foreach (var ext in extensions.Length == 0 ? TextExtensions : extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public string? LoadText(string location)
    {
        var file = FindFile(location, TextExtensions);
        return file == null ? null : Read(file, File.ReadAllText);
    }

    public byte[]? LoadBytes(string location)
    {
        var file = FindFile(location, TextExtensions);
        return file == null ? null : Read(file, File.ReadAllBytes);
    }

    private static T? Read<T>(string file, Func<string, T> read) where T : class
    {
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Resource could not be read: " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>The sprite at "Atlas:sprite" or a plain path; a placeholder when no picture exists; null for an empty location.</summary>
    public Sprite? LoadSprite(string? location)
    {
        if (string.IsNullOrWhiteSpace(location))
        {
            return null;
        }

        if (_sprites.TryGetValue(location, out var known))
        {
            return known;
        }

        Sprite? sprite;
        var colon = location.IndexOf(':');
        if (colon >= 0)
        {
            sprite = LoadSpriteAtlas(location[..colon]).GetSprite(location[(colon + 1)..]);
        }
        else
        {
            var file = ContentPath.Combine(spritesRoot, location.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? location : location + ".png");
            sprite = file != null && File.Exists(file) ? SpriteFromFile(location, file) : PlaceholderSprite(string.Empty, location, location);
        }

        _sprites[location] = sprite;
        return sprite;
    }

    /// <summary>Whether <see cref="LoadSprite"/> has loaded the sprite at the location already (it is then read from memory).</summary>
    public bool IsSpriteLoaded(string location) => _sprites.ContainsKey(location);

    /// <summary>The atlas at a path under content/sprites; an atlas without a folder gives placeholders.</summary>
    public SpriteAtlas LoadSpriteAtlas(string path)
    {
        if (_atlases.TryGetValue(path, out var known))
        {
            return known;
        }

        var folder = ContentPath.Combine(spritesRoot, path);
        var atlas = new SpriteAtlas(this, path, folder != null && Directory.Exists(folder) ? folder : null);
        _atlases[path] = atlas;
        return atlas;
    }

    internal static Sprite SpriteFromFile(string name, string file)
    {
        var (w, h) = PngSize(file);
        return new Sprite(name, w, h, file, null);
    }

    /// <summary>The art table of this content folder, read on first use; empty when the folder has none.</summary>
    public SpriteTable spriteTable
    {
        get
        {
            if (_spriteTable == null)
            {
                var text = LoadText(SpriteTable.Location);
                _spriteTable = text == null ? SpriteTable.Empty : SpriteTable.Parse(text);
                foreach (var problem in _spriteTable.problems)
                {
                    Debug.LogWarning("Art table " + SpriteTable.Location + ", " + problem);
                }
            }

            return _spriteTable;
        }
    }

    /// <summary>Every sprite location the placeholder generator has drawn so far.</summary>
    public IReadOnlyCollection<string> generatedSpriteLocations => _generated;

    /// <summary>
    /// The generator's stand-in for a sprite without a picture. The first time a location gets one, a
    /// location the art table lacks (or whose picture file is missing) is logged once, never per draw; the
    /// table's deliberate stand-ins are not, nor anything in a content folder that has no art table.
    /// </summary>
    internal Sprite PlaceholderSprite(string atlas, string name, string location)
    {
        if (_generated.Add(location) && spriteTable != SpriteTable.Empty)
        {
            if (!spriteTable.TryGet(location, out var row))
            {
                Debug.LogWarning("Sprite " + location + " has no row in " + SpriteTable.Location + ": the placeholder generator draws it.");
            }
            else if (!row.isGenerated)
            {
                Debug.LogWarning("Sprite " + location + " has no picture file (content/sprites/" + row.file + "): the placeholder generator draws it.");
            }
        }

        return new(name, PlaceholderArt.Size, PlaceholderArt.Size, null, PlaceholderArt.StyleFor(atlas, name)) { pixelsPerUnit = PlaceholderArt.Size };
    }

    /// <summary>Width and height from a PNG header; 1x1 when the file is not a PNG.</summary>
    private static (int width, int height) PngSize(string file)
    {
        try
        {
            // Read through the handle: a stream would make a buffer of 4 KB for the 24 bytes of the header.
            Span<byte> head = stackalloc byte[24];
            using var handle = File.OpenHandle(file);
            if (RandomAccess.Read(handle, head, 0) == 24 && head[0] == 0x89 && head[1] == (byte)'P')
            {
                return (BinaryPrimitives.ReadInt32BigEndian(head[16..20]), BinaryPrimitives.ReadInt32BigEndian(head[20..24]));
            }
        }
        catch (IOException)
        {
        }

        return (1, 1);
    }
}

/// <summary>Packaged resources of the current thread's engine.</summary>
public static class Resources
{
    private static ResourceStore Store => (Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).resources;

    public static string? LoadText(string location) => Store.LoadText(location);

    public static byte[]? LoadBytes(string location) => Store.LoadBytes(location);

    public static Sprite? LoadSprite(string? location) => Store.LoadSprite(location);

    public static SpriteAtlas LoadSpriteAtlas(string path) => Store.LoadSpriteAtlas(path);
}
