using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Ui;

/// <summary>
/// A polyline drawn on the canvas (a fishing line, a route on a map). Its points are canvas units
/// measured from the pivot of its own rectangle, so a line placed like its neighbours shares their
/// anchored positions. Catches no pointer.
/// </summary>
public sealed class UiLine : Graphic
{
    private readonly List<Vector2> _points = [];
    private Texture? _white;
    private IGraphicsBackend? _whiteOwner;

    public UiLine() => raycastTarget = false;

    /// <summary>Thickness in canvas units.</summary>
    public float width { get; set; } = 2;

    public int positionCount
    {
        get => _points.Count;
        set
        {
            var n = Math.Max(0, value);
            while (_points.Count > n)
            {
                _points.RemoveAt(_points.Count - 1);
            }

            while (_points.Count < n)
            {
                _points.Add(Vector2.Zero);
            }
        }
    }

    public void SetPosition(int index, Vector2 position) => _points[index] = position;

    public Vector2 GetPosition(int index) => _points[index];

    protected internal override bool drawsOutsideRect => true;

    protected internal override void Draw(UiDrawContext context, Color tint)
    {
        if (_points.Count < 2 || width <= 0)
        {
            return;
        }

        if (_white == null || _whiteOwner != context.backend)
        {
            _white = context.backend.CreateTexture(1, 1, [255, 255, 255, 255]);
            _whiteOwner = context.backend;
        }

        var rect = rectTransform.canvasRect;
        var pivot = new Vector2(rect.x + (rect.width * rectTransform.pivot.X), rect.y + (rect.height * rectTransform.pivot.Y));
        var thickness = MathF.Max(1, width * context.scale);
        var source = new Rect(0, 0, 1, 1);
        var previous = context.ToScreen(pivot + _points[0]);
        for (var i = 1; i < _points.Count; i++)
        {
            var next = context.ToScreen(pivot + _points[i]);
            var d = next - previous;
            var length = d.Length();
            if (length > 0.01f)
            {
                var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                context.backend.DrawTexture(_white, source, new Rect(previous.X, previous.Y, length, thickness), new Vector2(0, thickness / 2), angle, tint);
            }

            previous = next;
        }
    }
}
