using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Rendering;

/// <summary>Text in the world (pile amounts, counters): a line height in world units, anchored at its object's position.</summary>
public sealed class TextMesh : Renderer
{
    private string _text = string.Empty;
    private Vector2 _measured;
    private float _measuredAt = -1;

    public string text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _measuredAt = -1;
            }
        }
    }

    /// <summary>Height of a line in world units (before the object's scale).</summary>
    public float characterSize { get; set; } = 0.3f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    public override void Draw(IGraphicsBackend graphics, in ViewTransform view)
    {
        if (_text.Length == 0 || color.a <= 0)
        {
            return;
        }

        var t = transform;
        var px = characterSize * MathF.Abs(t.lossyScale.Y) * view.pixelsPerUnit;
        if (px < 1)
        {
            return;
        }

        if (_measuredAt != px)
        {
            _measured = graphics.MeasureText(_text, px);
            _measuredAt = px;
        }

        var p = t.position;
        var at = view.ToScreen(new Vector2(p.X, p.Y));
        var ax = (int)anchor % 3;
        var ay = (int)anchor / 3;
        var corner = new Vector2(at.X - (_measured.X * ax / 2f), at.Y - (_measured.Y * ay / 2f));
        var vp = view.viewport;
        if (corner.X > vp.xMax || corner.Y > vp.yMax || corner.X + _measured.X < vp.x || corner.Y + _measured.Y < vp.y)
        {
            return;
        }

        graphics.DrawText(_text, corner, px, color);
    }
}
