using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Rendering;

/// <summary>Text in the world (pile amounts, counters): a line height in world units, anchored at its object's position.</summary>
public sealed class TextMesh : Renderer
{
    private TextChars _chars = new();
    private Vector2 _measured;
    private float _measuredAt = -1;
    private float _fitted;

    /// <summary>The text shown. Set from characters (<see cref="SetText"/>), it becomes a string only when read.</summary>
    public string text
    {
        get => _chars.text;
        set
        {
            if (_chars.Set(value))
            {
                _measuredAt = -1;
            }
        }
    }

    /// <summary>Sets the text from characters into this object's own reused buffer (nothing allocated once it is large enough).</summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (_chars.Set(characters))
        {
            _measuredAt = -1;
        }
    }

    /// <summary>A copy keeps its characters in a buffer of its own.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _chars.Detach();
    }

    /// <summary>Height of a line in world units (before the object's scale).</summary>
    public float characterSize { get; set; } = 0.3f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// Widest the text may be, in world units (before the object's scale); a longer text is drawn smaller to fit.
    /// Zero leaves it at <see cref="characterSize"/>.
    /// </summary>
    public float maxWidth { get; set; }

    public override void Draw(IGraphicsBackend graphics, in ViewTransform view)
    {
        if (_chars.length == 0 || color.a <= 0)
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
            _measuredAt = px;
            _fitted = px;
            _measured = graphics.MeasureText(_chars.span, px);
            var widest = maxWidth * MathF.Abs(t.lossyScale.X) * view.pixelsPerUnit;
            if (widest > 0 && _measured.X > widest)
            {
                _fitted = px * widest / _measured.X;
                _measured = graphics.MeasureText(_chars.span, _fitted);
            }
        }

        px = _fitted;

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

        graphics.DrawText(_chars.span, corner, px, color);
    }
}
