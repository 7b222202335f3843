/*
 * Draws a polyline as one stretched, rotated and tinted 1x1 white texture per pair of neighbouring
 * points. Draw walks the points in order, projecting each through Screen and carrying it over as
 * the next segment's start. Width and colour are constant within a segment, so a gradient shows as
 * steps.
 */
using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>A polyline through world points (a fishing line, a route), its width going from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private Texture? _white;
    private IGraphicsBackend? _whiteOwner;

    public int positionCount
    {
        get => _positions.Length;
        // Growing adds points at zero, shrinking drops the last ones, and a negative count becomes
        // 0.
        set => Array.Resize(ref _positions, Math.Max(0, value));
    }

    public float startWidth { get; set; } = 0.05f;

    public float endWidth { get; set; } = 0.05f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>When true the points are in this object's local space; otherwise they are world points.</summary>
    public bool useLocalSpace { get; set; }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>
    /// Copies the array, so later changes to the caller's array don't move the line; positionCount
    /// follows its length.
    /// </summary>
    public void SetPositions(Vector3[] positions) => _positions = [.. positions];

    public override void Draw(IGraphicsBackend graphics, in ViewTransform view)
    {
        var n = _positions.Length;
        if (n < 2)
        {
            return;
        }

        // A texture belongs to the backend that created it, so drawing through another backend
        // needs a new one.
        if (_white == null || _whiteOwner != graphics)
        {
            _white = graphics.CreateTexture(1, 1, [255, 255, 255, 255]);
            _whiteOwner = graphics;
        }

        var source = new Rect(0, 0, 1, 1);
        var previous = Screen(0, view);
        for (var i = 1; i < n; i++)
        {
            var next = Screen(i, view);
            var d = next - previous;
            var length = d.Length();
            if (length > 0.01f)
            {
                // Samples at the segment's middle: three points give 0.25 and 0.75, never 0 or 1.
                var t = (i - 0.5f) / (n - 1);
                var width = MathF.Max(1f, (startWidth + ((endWidth - startWidth) * t)) * view.pixelsPerUnit);
                var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                // The origin at half the width centres the strip on the line.
                graphics.DrawTexture(_white, source, new Rect(previous.X, previous.Y, length, width), new Vector2(0, width / 2f), angle, Color.Lerp(startColor, endColor, t));
            }

            previous = next;
        }
    }

    private Vector2 Screen(int index, in ViewTransform view)
    {
        var p = useLocalSpace ? transform.TransformPoint(_positions[index]) : _positions[index];
        return view.ToScreen(new Vector2(p.X, p.Y));
    }
}
