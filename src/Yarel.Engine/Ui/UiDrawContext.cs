using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>Maps canvas space (reference units, y up) to screen pixels (y down) while a canvas draws.</summary>
public sealed class UiDrawContext
{
    public IGraphicsBackend backend { get; private set; } = null!;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scale { get; private set; } = 1;

    /// <summary>The screen position of the reference area's top-left corner.</summary>
    public Vector2 offset { get; private set; }

    public float referenceHeight { get; private set; }

    internal void Set(IGraphicsBackend graphics, float scaleFactor, Vector2 screenOffset, float height)
    {
        backend = graphics;
        scale = scaleFactor;
        offset = screenOffset;
        referenceHeight = height;
    }

    public Vector2 ToScreen(Vector2 canvasPoint) =>
        new(offset.X + (canvasPoint.X * scale), offset.Y + ((referenceHeight - canvasPoint.Y) * scale));

    public Rect ToScreen(Rect canvasRect) =>
        new(offset.X + (canvasRect.x * scale), offset.Y + ((referenceHeight - canvasRect.yMax) * scale), canvasRect.width * scale, canvasRect.height * scale);

    /// <summary>Draws part of a texture into a canvas rectangle. <paramref name="uv"/> picks the part in 0..1 of the
    /// source, measured from its bottom-left corner like canvas space.</summary>
    public void DrawTexture(Texture texture, Rect source, Rect uv, Rect canvasDest, Color tint)
    {
        if (canvasDest.width <= 0 || canvasDest.height <= 0)
        {
            return;
        }

        var src = new Rect(
            source.x + (uv.x * source.width),
            source.y + ((1 - uv.yMax) * source.height),
            uv.width * source.width,
            uv.height * source.height);
        backend.DrawTexture(texture, src, ToScreen(canvasDest), Vector2.Zero, 0, tint);
    }

    public void DrawRect(Rect canvasRect, Color color)
    {
        if (canvasRect.width <= 0 || canvasRect.height <= 0)
        {
            return;
        }

        backend.DrawRect(ToScreen(canvasRect), color);
    }
}
