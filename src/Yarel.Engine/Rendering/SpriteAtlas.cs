namespace Yarel.Engine.Rendering;

/// <summary>
/// A named set of sprites: the PNG files of one folder (content/sprites/&lt;atlas path&gt;/&lt;name&gt;.png).
/// A name without a file gets a placeholder sprite, so lookups never fail.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = [];
    private readonly ResourceStore _store;

    internal SpriteAtlas(ResourceStore store, string path, string? folder)
    {
        _store = store;
        this.path = path;
        this.folder = folder;
    }

    public string path { get; }

    /// <summary>The folder its pictures come from; null when the atlas has no files.</summary>
    public string? folder { get; }

    public Sprite? GetSprite(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (_sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        var file = folder == null ? null : ContentPath.Combine(folder, name + ".png");
        var sprite = file != null && File.Exists(file)
            ? ResourceStore.SpriteFromFile(name, file)
            : _store.PlaceholderSprite(path, name, path + ":" + name);
        _sprites[name] = sprite;
        return sprite;
    }
}
