using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Raylib;

/// <summary>Where a texture draw lands on screen, as Raylib places it: the dest rectangle moved back by
/// the origin and turned clockwise about the dest corner.</summary>
public static class QuadBounds
{
    /// <summary>The screen box around the drawn quad (a flipped size counts as its mirror).</summary>
    public static Rect Of(Rect dest, Vector2 origin, float rotationDegrees)
    {
        var left = -origin.X;
        var top = -origin.Y;
        var right = left + dest.width;
        var bottom = top + dest.height;
        if (rotationDegrees == 0)
        {
            var x0 = dest.x + MathF.Min(left, right);
            var y0 = dest.y + MathF.Min(top, bottom);
            return new Rect(x0, y0, MathF.Abs(dest.width), MathF.Abs(dest.height));
        }

        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(left, top), new(right, top), new(left, bottom), new(right, bottom)];
        foreach (var c in corners)
        {
            var x = dest.x + (c.X * cos) - (c.Y * sin);
            var y = dest.y + (c.X * sin) + (c.Y * cos);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>True when a draw in <paramref name="bounds"/> can fill no pixel of <paramref name="area"/>
    /// (the screen within its clip), with a pixel of margin for the scissor's rounding.</summary>
    public static bool Misses(Rect bounds, Rect area)
    {
        const float margin = 1;
        return area.width <= 0 || area.height <= 0
            || bounds.xMax < area.x - margin || bounds.x > area.xMax + margin
            || bounds.yMax < area.y - margin || bounds.y > area.yMax + margin;
    }
}
