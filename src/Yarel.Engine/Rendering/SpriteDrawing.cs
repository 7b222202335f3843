using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>Draws sprites, placeholders included; the world renderers share it.</summary>
public static class SpriteDrawing
{
    /// <summary>
    /// Draws <paramref name="sprite"/> into <paramref name="dest"/> (backend pixels, top-left origin), rotated
    /// clockwise on screen by <paramref name="rotationDegrees"/> about <paramref name="origin"/> (relative to dest's corner).
    /// </summary>
    public static void Draw(IGraphicsBackend g, Sprite sprite, Rect dest, Vector2 origin, float rotationDegrees, Color tint, bool flipX = false, bool flipY = false)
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
    }
}
