/*
 * Checks that PolylineInterpolator turns a distance along a path into a position, a tangent and
 * the distance left, and a point into the nearest distance. Tests set distance or call
 * MoveToClosestPoint, then read the derived values. Corner supplies an L-shaped path: 10 units
 * along x, then 5 up y.
 */
using System.Numerics;
using Yarel.Engine.Navigation;

namespace Yarel.Engine.Tests.Navigation;

public class PolylineInterpolatorTests
{
    private static PolylineInterpolator Corner()
    {
        var p = new PolylineInterpolator();
        p.SetPath([new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 5f, 0f)]);
        return p;
    }

    [Fact]
    public void DistanceGivesPositionTangentAndWhatRemains()
    {
        var p = Corner();
        Assert.True(p.valid);
        Assert.Equal(15f, p.totalDistance);

        // 12 is 2 past the 10 units of the first leg, so the position is (10, 2) and 15 - 12 = 3
        // remain.
        p.distance = 12f;
        Assert.Equal(new Vector3(10f, 2f, 0f), p.position);
        Assert.Equal(Vector3.UnitY, p.tangent);
        Assert.Equal(3f, p.remainingDistance);

        p.distance = 4f; // going back finds the earlier segment
        Assert.Equal(new Vector3(4f, 0f, 0f), p.position);
        Assert.Equal(Vector3.UnitX, p.tangent);

        // A distance beyond the end is held at the end, and the tangent stays that of the last
        // segment.
        p.distance = 99f;
        Assert.Equal(0f, p.remainingDistance);
        Assert.Equal(new Vector3(10f, 5f, 0f), p.position);
        Assert.Equal(Vector3.UnitY, p.tangent);
    }

    [Fact]
    public void ClosestPointOfThePath()
    {
        var p = Corner();
        p.MoveToClosestPoint(new Vector3(6f, -3f, 0f));
        Assert.Equal(6f, p.distance, 4);
        // The nearest point is (10, 4) on the second leg, which is 10 + 4 = 14 along the path.
        p.MoveToClosestPoint(new Vector3(13f, 4f, 0f));
        Assert.Equal(14f, p.distance, 4);
    }

    [Fact]
    public void WalkingTenUnitsAtSpeedTwoTakesFiveSeconds()
    {
        var p = new PolylineInterpolator();
        p.SetPath([Vector3.Zero, new Vector3(10f, 0f, 0f)]);
        var frames = 0;
        // 10 units at 2/60 a frame take 300 frames; the range below leaves one frame either way
        // for float rounding.
        while (p.remainingDistance >= 0.0001f)
        {
            p.distance += 2f / 60f;
            frames++;
        }

        Assert.InRange(frames, 299, 301);
    }

    [Fact]
    public void ClearedPathIsNotValid()
    {
        var p = Corner();
        p.SetPath(null);
        Assert.False(p.valid);
        Assert.Equal(Vector3.Zero, p.tangent);
        Assert.Equal(0f, p.remainingDistance);
    }
}
