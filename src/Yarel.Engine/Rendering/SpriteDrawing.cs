using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>Draws sprites, placeholder labels included; the world renderers and the UI share it.</summary>
public static class SpriteDrawing
{
    private const float LabelReferenceSize = 20f;

    /// <summary>
    /// Draws <paramref name="sprite"/> into <paramref name="dest"/> (backend pixels, top-left origin), rotated
    /// clockwise on screen by <paramref name="rotationDegrees"/> about <paramref name="origin"/> (relative to dest's corner).
    /// A placeholder also gets its label when there is room for it (and <paramref name="label"/> is set).
    /// </summary>
    public static void Draw(IGraphicsBackend g, Sprite sprite, Rect dest, Vector2 origin, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false, bool label = true)
    {
        var texture = sprite.GetTexture(g);
        if (texture != null)
        {
            var src = sprite.rect;
            if (flipX)
            {
                src = src with { width = -src.width };
            }

            if (flipY)
            {
                src = src with { height = -src.height };
            }

            g.DrawTexture(texture, src, dest, origin, rotationDegrees, tint);
        }

        var style = sprite.placeholder;
        if (style == null || !label || style.label.Length == 0 || dest.height < 14 || dest.width < 14 || tint.a < 0.05f)
        {
            return;
        }

        DrawLabel(g, sprite, style, dest, origin, tint.a);
    }

    private static void DrawLabel(IGraphicsBackend g, Sprite sprite, PlaceholderStyle style, Rect dest, Vector2 origin, float alpha)
    {
        var reference = sprite.labelSize ??= g.MeasureText(style.label, LabelReferenceSize);
        if (reference.X <= 0)
        {
            return;
        }

        // As large as fits in the picture, within 10..32 px.
        var size = MathF.Min(MathF.Min(dest.height * 0.3f, 32f), (dest.width * 0.86f) / reference.X * LabelReferenceSize);
        if (size < 10f)
        {
            return;
        }

        var scale = size / LabelReferenceSize;
        var w = reference.X * scale;
        var h = reference.Y * scale;
        // The label sits at the sprite's centre (rotation about the origin moves the centre too; labels stay upright).
        var corner = new Vector2(dest.x, dest.y) - origin;
        var centre = corner + new Vector2(dest.width / 2f, dest.height / 2f);
        var light = (style.color.r * 0.3f) + (style.color.g * 0.59f) + (style.color.b * 0.11f) > 0.55f;
        var ink = light ? new Color(0.08f, 0.08f, 0.1f, alpha) : new Color(1, 1, 1, alpha);
        g.DrawText(style.label, new Vector2(centre.X - (w / 2f), centre.Y - (h / 2f)), size, ink);
    }
}
