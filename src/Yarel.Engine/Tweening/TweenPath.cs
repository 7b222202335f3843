/*
 * Turns the points of a path into a chain of samples with running lengths, so that progress maps
 * to distance travelled rather than to a point index. Build fills the sample and length lists side
 * by side and must run before Evaluate, which searches the lengths and interpolates between two
 * neighbouring samples. Segment gives the shape between two points: a straight line, or a smooth
 * curve through them.
 */
using System.Numerics;

namespace Yarel.Engine.Tweening;

/// <summary>Points of a path tween, evaluated by progress 0..1 at constant speed along its length.</summary>
internal sealed class TweenPath(bool curved)
{
    private const int SamplesPerSegment = 16;
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _samples = [];
    private readonly List<float> _lengths = [];

    public void Build(Vector3 start, IReadOnlyList<Vector3> points)
    {
        _points.Clear();
        _points.Add(start);
        foreach (var p in points)
        {
            _points.Add(p);
        }

        _samples.Clear();
        _lengths.Clear();
        for (var i = 0; i < _points.Count - 1; i++)
        {
            var steps = curved ? SamplesPerSegment : 1;
            for (var s = 0; s < steps; s++)
            {
                _samples.Add(Segment(i, (float)s / steps));
            }
        }

        // Each segment leaves out its own end because the next one starts there, so just the last
        // point is missing. Three curved points give 2 * 16 + 1 = 33 samples.
        _samples.Add(_points[^1]);
        var total = 0f;
        _lengths.Add(0f);
        for (var i = 1; i < _samples.Count; i++)
        {
            total += Vector3.Distance(_samples[i - 1], _samples[i]);
            _lengths.Add(total);
        }
    }

    public Vector3 Evaluate(float progress)
    {
        if (_samples.Count == 0)
        {
            return Vector3.Zero;
        }

        var total = _lengths[^1];
        if (_samples.Count == 1 || total <= 0f)
        {
            return _samples[^1];
        }

        // With lengths 0, 3, 7 and progress 0.5, d is 3.5: the search ends at lo 1 and hi 2, and t
        // is 0.5 / 4 = 0.125.
        var d = Math.Clamp(progress, 0f, 1f) * total;
        var lo = 0;
        var hi = _lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = _lengths[hi] - _lengths[lo];
        var t = span <= 0f ? 0f : (d - _lengths[lo]) / span;
        return Vector3.Lerp(_samples[lo], _samples[hi], t);
    }

    private Vector3 Segment(int i, float t)
    {
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (!curved)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        // The first and last segments lack an outer neighbour, so the far point is mirrored
        // through the near one.
        var p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < _points.Count ? _points[i + 2] : p2 + (p2 - p1);
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2) + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
