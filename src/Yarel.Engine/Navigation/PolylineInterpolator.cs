using System.Numerics;

namespace Yarel.Engine.Navigation;

/// <summary>
/// Walks a polyline by travelled distance: set the points, move the <see cref="distance"/>, read the
/// <see cref="position"/> and the <see cref="tangent"/> (direction of travel) there.
/// </summary>
public sealed class PolylineInterpolator
{
    private readonly List<Vector3> _points = [];
    private readonly List<float> _lengths = [];
    private float _distance;
    private int _segment;

    /// <summary>True while a path of at least one point is set.</summary>
    public bool valid => _points.Count > 0;

    public IReadOnlyList<Vector3> points => _points;

    public float totalDistance => _lengths.Count == 0 ? 0f : _lengths[^1];

    /// <summary>Distance travelled from the first point, kept within 0 and <see cref="totalDistance"/>.</summary>
    public float distance
    {
        get => _distance;
        set
        {
            _distance = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, totalDistance);
            FindSegment();
        }
    }

    public float remainingDistance => totalDistance - _distance;

    public Vector3 position
    {
        get
        {
            if (_points.Count == 0)
            {
                return Vector3.Zero;
            }

            if (_points.Count == 1)
            {
                return _points[0];
            }

            var len = _lengths[_segment + 1] - _lengths[_segment];
            var t = len <= 0f ? 1f : (_distance - _lengths[_segment]) / len;
            return Vector3.Lerp(_points[_segment], _points[_segment + 1], t);
        }
    }

    /// <summary>The unit direction of the segment at the current distance (the last segment at the end); zero without a path.</summary>
    public Vector3 tangent
    {
        get
        {
            if (_points.Count < 2)
            {
                return Vector3.Zero;
            }

            // Skip zero-length segments so repeated points still give a direction.
            for (var s = _segment; s < _points.Count - 1; s++)
            {
                var d = _points[s + 1] - _points[s];
                if (d.LengthSquared() > 1e-12f)
                {
                    return Vector3.Normalize(d);
                }
            }

            for (var s = _segment - 1; s >= 0; s--)
            {
                var d = _points[s + 1] - _points[s];
                if (d.LengthSquared() > 1e-12f)
                {
                    return Vector3.Normalize(d);
                }
            }

            return Vector3.Zero;
        }
    }

    /// <summary>Replaces the path (null or empty clears it) and goes back to its start.</summary>
    public void SetPath(IReadOnlyList<Vector3>? path)
    {
        _points.Clear();
        _lengths.Clear();
        _distance = 0f;
        _segment = 0;
        if (path == null)
        {
            return;
        }

        var total = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                total += Vector3.Distance(path[i - 1], path[i]);
            }

            _points.Add(path[i]);
            _lengths.Add(total);
        }
    }

    public void MoveToStart() => distance = 0f;

    /// <summary>Sets the distance to the point of the path closest to <paramref name="point"/>.</summary>
    public void MoveToClosestPoint(Vector3 point)
    {
        if (_points.Count < 2)
        {
            distance = 0f;
            return;
        }

        var bestDistanceSq = float.PositiveInfinity;
        var bestAlong = 0f;
        for (var s = 0; s < _points.Count - 1; s++)
        {
            var a = _points[s];
            var ab = _points[s + 1] - a;
            var lenSq = ab.LengthSquared();
            var t = lenSq <= 0f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lenSq, 0f, 1f);
            var closest = a + (ab * t);
            var dSq = Vector3.DistanceSquared(point, closest);
            if (dSq < bestDistanceSq)
            {
                bestDistanceSq = dSq;
                bestAlong = _lengths[s] + ((_lengths[s + 1] - _lengths[s]) * t);
            }
        }

        distance = bestAlong;
    }

    private void FindSegment()
    {
        if (_points.Count < 2)
        {
            _segment = 0;
            return;
        }

        // Usually the distance only moves forward a little: look from the current segment first.
        var s = Math.Clamp(_segment, 0, _points.Count - 2);
        while (s > 0 && _lengths[s] > _distance)
        {
            s--;
        }

        while (s < _points.Count - 2 && _lengths[s + 1] < _distance)
        {
            s++;
        }

        _segment = s;
    }
}
