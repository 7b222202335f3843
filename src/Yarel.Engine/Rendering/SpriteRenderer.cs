using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>Draws a sprite at its object's place in the world: pivot at the position, scaled and rotated with it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    /// <summary>Tint and alpha.</summary>
    public Color color { get; set; } = Color.white;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    /// <summary>Size in world units when set; the sprite's own size otherwise.</summary>
    public Vector2? size { get; set; }

    /// <summary>The world rectangle covered (ignoring rotation), or an empty one without a sprite.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null)
            {
                return default;
            }

            var scale = transform.lossyScale;
            var s = (size ?? sprite.size) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var p = transform.position;
            return new Rect(p.X - (s.X * sprite.pivot.X), p.Y - (s.Y * sprite.pivot.Y), s.X, s.Y);
        }
    }

    public override void Draw(IGraphicsBackend graphics, in ViewTransform view)
    {
        var s = sprite;
        if (s == null || color.a <= 0)
        {
            return;
        }

        var t = transform;
        var scale = t.lossyScale;
        var worldSize = size ?? s.size;
        var w = worldSize.X * MathF.Abs(scale.X) * view.pixelsPerUnit;
        var h = worldSize.Y * MathF.Abs(scale.Y) * view.pixelsPerUnit;
        if (w < 0.01f || h < 0.01f)
        {
            return;
        }

        var p = t.position;
        var at = view.ToScreen(new Vector2(p.X, p.Y));
        var rotation = -t.eulerZ;
        // Rough visibility test: the circle around the picture against the viewport.
        var reach = w + h;
        var vp = view.viewport;
        if (at.X + reach < vp.x || at.X - reach > vp.xMax || at.Y + reach < vp.y || at.Y - reach > vp.yMax)
        {
            return;
        }

        var origin = new Vector2(s.pivot.X * w, (1 - s.pivot.Y) * h);
        SpriteDrawing.Draw(graphics, s, new Rect(at.X, at.Y, w, h), origin, rotation, color, flipX ^ (scale.X < 0), flipY ^ (scale.Y < 0));
    }
}
