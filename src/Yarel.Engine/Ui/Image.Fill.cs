using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

public sealed partial class Image
{
    /// <summary>Cells per side of the grid a radial fill is drawn with, at most.</summary>
    private const int MaxRadialCells = 48;

    /// <summary>Screen pixels per radial cell, at least.</summary>
    private const float RadialCellPixels = 3;

    private void DrawFilled(UiDrawContext context, Texture? texture, Rect rect, Color tint)
    {
        var amount = _fillAmount;
        if (amount <= 0)
        {
            return;
        }

        if (amount >= 1)
        {
            DrawPart(context, texture, rect, new Rect(0, 0, 1, 1), tint);
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var u0 = fillOrigin == 1 ? 1 - amount : 0;
                DrawPart(context, texture, rect, new Rect(u0, 0, amount, 1), tint);
                break;
            case FillMethod.Vertical:
                var v0 = fillOrigin == 1 ? 1 - amount : 0;
                DrawPart(context, texture, rect, new Rect(0, v0, 1, amount), tint);
                break;
            default:
                DrawRadial(context, texture, rect, amount, tint);
                break;
        }
    }

    /// <summary>Draws the part <paramref name="uv"/> (0..1, from the bottom left) of the picture where that part lies in <paramref name="rect"/>.</summary>
    private void DrawPart(UiDrawContext context, Texture? texture, Rect rect, Rect uv, Color tint)
    {
        var dest = new Rect(rect.x + (uv.x * rect.width), rect.y + (uv.y * rect.height), uv.width * rect.width, uv.height * rect.height);
        if (texture == null)
        {
            context.DrawRect(dest, tint);
        }
        else
        {
            context.DrawTexture(texture, sprite!.rect, uv, dest, tint);
        }
    }

    /// <summary>
    /// The radial sweep, drawn as runs of grid cells whose centres lie inside the swept angle. The backend only
    /// draws rectangles, so the edge of the sweep is as fine as a cell (a few screen pixels).
    /// </summary>
    private void DrawRadial(UiDrawContext context, Texture? texture, Rect rect, float amount, Color tint)
    {
        var pixels = MathF.Max(rect.width, rect.height) * context.scale;
        var cells = Math.Clamp((int)MathF.Ceiling(pixels / RadialCellPixels), 4, MaxRadialCells);
        var limit = amount * MathF.Tau;
        var start = fillOrigin switch
        {
            1 => new Vector2(1, 0),
            2 => new Vector2(0, 1),
            3 => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        var step = 1f / cells;
        for (var row = 0; row < cells; row++)
        {
            var v = (row + 0.5f) * step;
            var runStart = -1;
            for (var col = 0; col <= cells; col++)
            {
                var inside = col < cells && InSweep(((col + 0.5f) * step) - 0.5f, v - 0.5f, start, limit);
                if (inside && runStart < 0)
                {
                    runStart = col;
                }
                else if (!inside && runStart >= 0)
                {
                    DrawPart(context, texture, rect, new Rect(runStart * step, row * step, (col - runStart) * step, step), tint);
                    runStart = -1;
                }
            }
        }
    }

    /// <summary>True when the direction (x, y) from the centre lies within <paramref name="limit"/> radians of the start, in the fill's direction.</summary>
    private bool InSweep(float x, float y, Vector2 start, float limit)
    {
        var cross = (start.X * y) - (start.Y * x);
        var dot = (start.X * x) + (start.Y * y);
        var angle = MathF.Atan2(cross, dot);
        if (fillClockwise)
        {
            angle = -angle;
        }

        if (angle < 0)
        {
            angle += MathF.Tau;
        }

        return angle <= limit;
    }
}
