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

    /// <summary>Part of the picture shown as a clock sweep from twelve o'clock, clockwise (a count-down ring); 1 shows it all.</summary>
    public float radialFill { get; set; } = 1f;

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
        // The object's axes in the world give size, turn and mirroring in one go (negative scales and
        // half turns about x or y included).
        var right = t.TransformVector(Vector3.UnitX);
        var up = t.TransformVector(Vector3.UnitY);
        var sx = MathF.Sqrt((right.X * right.X) + (right.Y * right.Y));
        var sy = MathF.Sqrt((up.X * up.X) + (up.Y * up.Y));
        var worldSize = size ?? s.size;
        var w = worldSize.X * sx * view.pixelsPerUnit;
        var h = worldSize.Y * sy * view.pixelsPerUnit;
        if (w < 0.01f || h < 0.01f)
        {
            return;
        }

        var p = t.position;
        var at = view.ToScreen(new Vector2(p.X, p.Y));
        var mirrored = (right.X * up.Y) - (right.Y * up.X) < 0;
        var rotation = -MathF.Atan2(-up.X, up.Y) * (180f / MathF.PI);
        // Rough visibility test: the circle around the picture against the viewport.
        var reach = w + h;
        var vp = view.viewport;
        if (at.X + reach < vp.x || at.X - reach > vp.xMax || at.Y + reach < vp.y || at.Y - reach > vp.yMax)
        {
            return;
        }

        var fx = flipX ^ mirrored;
        var origin = new Vector2((fx ? 1 - s.pivot.X : s.pivot.X) * w, (flipY ? s.pivot.Y : 1 - s.pivot.Y) * h);
        var fill = Math.Clamp(radialFill, 0f, 1f);
        if (fill >= 1f)
        {
            SpriteDrawing.Draw(graphics, s, new Rect(at.X, at.Y, w, h), origin, rotation, color, fx, flipY);
        }
        else if (fill > 0f)
        {
            DrawRadial(graphics, s, at, w, h, origin, rotation, fill);
        }
    }

    /// <summary>Draws the cells of the picture whose centres lie inside the sweep.</summary>
    private void DrawRadial(IGraphicsBackend graphics, Sprite s, Vector2 at, float w, float h, Vector2 origin, float rotation, float fill)
    {
        var texture = s.GetTexture(graphics);
        if (texture == null)
        {
            return;
        }

        var cells = Math.Clamp((int)MathF.Ceiling(MathF.Max(w, h) / 4f), 6, 32);
        var cw = w / cells;
        var ch = h / cells;
        var src = s.rect;
        var sw = src.width / cells;
        var sh = src.height / cells;
        var limit = fill * MathF.Tau;
        for (var row = 0; row < cells; row++)
        {
            for (var col = 0; col < cells; col++)
            {
                // Angle of the cell centre from twelve o'clock, clockwise, in screen space (y down).
                var dx = ((col + 0.5f) * cw) - (w / 2f);
                var dy = ((row + 0.5f) * ch) - (h / 2f);
                var angle = MathF.Atan2(dx, -dy);
                if (angle < 0)
                {
                    angle += MathF.Tau;
                }

                if (angle > limit)
                {
                    continue;
                }

                var cellSource = new Rect(src.x + (col * sw), src.y + (row * sh), sw, sh);
                var cellOrigin = new Vector2(origin.X - (col * cw), origin.Y - (row * ch));
                graphics.DrawTexture(texture, cellSource, new Rect(at.X, at.Y, cw, ch), cellOrigin, rotation, color);
            }
        }
    }
}
