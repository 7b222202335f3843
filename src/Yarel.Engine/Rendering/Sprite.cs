using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>
/// A picture (a whole PNG, or a generated placeholder) with its pivot and pixels per world unit.
/// Its texture is made by the graphics backend on first draw.
/// </summary>
public sealed class Sprite
{
    private Texture? _texture;
    private IGraphicsBackend? _textureOwner;

    internal Sprite(string name, int width, int height, string? filePath, PlaceholderStyle? placeholder)
    {
        this.name = name;
        rect = new Rect(0, 0, width, height);
        this.filePath = filePath;
        this.placeholder = placeholder;
    }

    /// <summary>A sprite over a texture the caller made (a render texture, for instance).</summary>
    public Sprite(string name, Texture texture, IGraphicsBackend owner)
        : this(name, texture.width, texture.height, null, null)
    {
        _texture = texture;
        _textureOwner = owner;
    }

    public string name { get; }

    /// <summary>The picture's area in its texture, in pixels.</summary>
    public Rect rect { get; }

    /// <summary>The anchor point in 0..1 of the picture (0,0 bottom left); the centre by default.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public float pixelsPerUnit { get; set; } = 100f;

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Set when no picture file exists and the sprite is drawn from its name.</summary>
    public PlaceholderStyle? placeholder { get; }

    public bool isPlaceholder => placeholder != null;

    internal string? filePath { get; }

    /// <summary>The backend texture, made on first use; null when the file cannot be read.</summary>
    public Texture? GetTexture(IGraphicsBackend graphics)
    {
        // Made (or found unreadable) for this backend already: a broken file is not read again every frame.
        if (_textureOwner == graphics)
        {
            return _texture;
        }

        _textureOwner = graphics;
        if (placeholder != null)
        {
            _texture = graphics.CreateTexture((int)rect.width, (int)rect.height, PlaceholderArt.Pixels(placeholder, (int)rect.width, (int)rect.height));
        }
        else if (filePath != null)
        {
            _texture = graphics.LoadTexture(filePath);
            if (_texture == null)
            {
                Debug.LogWarning("Picture could not be read: " + filePath);
            }
        }

        return _texture;
    }

    public override string ToString() => name;
}
