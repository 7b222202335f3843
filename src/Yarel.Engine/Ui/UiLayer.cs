using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

internal enum DrawKind : byte
{
    Graphic,
    PushClip,
    PopClip,
}

internal struct DrawItem
{
    public DrawKind kind;
    public Graphic? graphic;
    public float alpha;
    public Rect clip;
    public bool clipped;
    public bool raycastable;
    public bool hidden;
}

/// <summary>What one canvas (or nested canvas with its own sorting) draws, in order, as resolved this frame.</summary>
internal sealed class UiLayer(Canvas canvas)
{
    public readonly List<DrawItem> items = [];

    public Canvas canvas { get; } = canvas;

    /// <summary>The top-level canvas whose screen mapping this layer uses.</summary>
    public Canvas root { get; set; } = canvas;

    public int sortingOrder { get; set; }

    /// <summary>Position among all layers of the frame, to keep equal orders in hierarchy order.</summary>
    public int sequence { get; set; }

    public void Reset(Canvas rootCanvas, int order)
    {
        items.Clear();
        root = rootCanvas;
        sortingOrder = order;
    }

    public void Draw(UiDrawContext context, IGraphicsBackend backend)
    {
        context.Set(backend, root.scaleFactor, root.screenOffset, root.referenceResolution.Y);
        var depth = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.kind)
            {
                case DrawKind.PushClip:
                    backend.PushClip(context.ToScreen(item.clip));
                    depth++;
                    break;
                case DrawKind.PopClip:
                    backend.PopClip();
                    depth--;
                    break;
                default:
                    if (item.hidden)
                    {
                        break;
                    }

                    var g = item.graphic!;
                    var tint = Graphic.Multiply(g.color, g.stateTint);
                    tint = tint.WithAlpha(tint.a * item.alpha);
                    if (tint.a > 0 && (!item.clipped || item.clip.Overlaps(g.rectTransform.canvasRect) || g.drawsOutsideRect))
                    {
                        g.Draw(context, tint);
                    }

                    break;
            }
        }

        for (; depth > 0; depth--)
        {
            backend.PopClip();
        }
    }

    /// <summary>The top-most raycast target under a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        if (canvas.isDestroyed || canvas.GetComponent<GraphicRaycaster>() is { enabled: false })
        {
            return null;
        }

        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.kind != DrawKind.Graphic || !item.raycastable)
            {
                continue;
            }

            if (item.clipped && !item.clip.Contains(canvasPoint))
            {
                continue;
            }

            // The items are from the last layout: skip what was closed or destroyed since.
            var g = item.graphic!;
            if (g.rectTransform.canvasRect.Contains(canvasPoint) && !g.isDestroyed && g.isActiveAndEnabled && g.IsRaycastLocationValid(canvasPoint))
            {
                return g;
            }
        }

        return null;
    }
}
