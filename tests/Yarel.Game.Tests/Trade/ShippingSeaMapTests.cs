/*
 * Checks ShippingSeaMap on tiny maps whose points lie on one line, so a route can be read from its
 * x values alone.
 */
using System.Numerics;
using Yarel.Game.Trade;

namespace Yarel.Game.Tests.Trade;

/// <summary>The sea map's route search over the drawn routes.</summary>
public class ShippingSeaMapTests
{
    private static ShippingPath Path(int a, int b, params float[] xs) =>
        new((ShippingAreaType)a, (ShippingAreaType)b, [.. xs.Select(x => new Vector2(x, 0))]);

    [Fact]
    public void DeadEndsTriedOnTheWayLeaveNoTraceAndARouteDrawnTheOtherWayIsFollowedBackwards()
    {
        var paths = new[] { Path(1, 2, 1, 2), Path(1, 3, 1, 3), Path(1, 4, 1, 4), Path(1, 5, 1, 15, 5) };
        Assert.Equal([(ShippingAreaType)2, (ShippingAreaType)1, (ShippingAreaType)5], ShippingSeaMap.FindRoute(paths, (ShippingAreaType)2, (ShippingAreaType)5));
        var line = ShippingSeaMap.Polyline(paths, ShippingSeaMap.FindRoute(paths, (ShippingAreaType)2, (ShippingAreaType)5));
        // Route 2, 1, 5 takes the first path backwards (2, 1) and the last forwards (1, 15, 5);
        // the point where they meet stays in twice.
        Assert.Equal(new[] { 2f, 1f, 1f, 15f, 5f }, line.Select(p => p.X));
        Assert.Equal(new[] { 5f, 15f, 1f }, ShippingSeaMap.Polyline(paths, ShippingSeaMap.FindRoute(paths, (ShippingAreaType)5, (ShippingAreaType)1)).Select(p => p.X));
        Assert.Empty(ShippingSeaMap.FindRoute([Path(1, 2, 1, 2)], (ShippingAreaType)1, (ShippingAreaType)3));
    }

    [Fact]
    public void ABrokenMapFileGivesAnEmptyMap()
    {
        // The lone area has nothing but an id and there are no paths; Parse drops even that area
        // and does not throw.
        var map = ShippingSeaMap.Parse("{\"areas\": [{\"id\": 1}]}", "test");
        Assert.Empty(map.areas);
        Assert.Empty(map.paths);
    }
}
