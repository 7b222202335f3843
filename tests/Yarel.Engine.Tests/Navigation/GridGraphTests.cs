/*
 * Checks how the grid graph maps world points to cells, finds free cells, tests lines against
 * walls and edits its walkable areas. The read-only tests share one static grid, so a test that
 * changes cells has to build its own graph. Cell x covers x to x + 1 on a grid of unit cells at
 * the origin, and node positions are cell centres.
 */
using System.Numerics;
using Yarel.Engine.Navigation;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests.Navigation;

public class GridGraphTests
{
    // 6 x 4 cells of 1 unit; row 0 of the text is the top (y = 3).
    private static readonly GridGraph Grid = GridGraph.FromRows(
    [
        "......",
        "..#...",
        "..#...",
        "......",
    ]);

    [Theory]
    [InlineData(0.5f, 0.5f, true, 0, 0, true)]
    [InlineData(2.5f, 1.5f, true, 2, 1, false)] // on the wall
    [InlineData(-3f, 1.2f, true, 0, 1, true)] // off the grid: clamped to the edge
    [InlineData(20f, 20f, true, 5, 3, true)]
    public void NearestNodeAndItsWalkableFlag(float x, float y, bool exists, int cx, int cy, bool walkable)
    {
        // The z of 7 is ignored and the node lies at z = 0: (-3, 1.2) clamps to cell (0, 1), whose
        // centre is (0.5, 1.5, 0).
        var n = Grid.GetNearest(new Vector3(x, y, 7f));
        Assert.Equal(exists, n.exists);
        Assert.Equal((cx, cy), (n.x, n.y));
        Assert.Equal(walkable, n.walkable);
        Assert.Equal(new Vector3(cx + 0.5f, cy + 0.5f, 0f), n.position);
    }

    [Fact]
    public void NearestWalkableNodeOfABlockedPoint()
    {
        // The point lies in wall cell (2, 1). The centre of cell 3 is 0.6 away and that of cell 1
        // is 1.4 away, so the right side wins.
        var n = Grid.GetNearestWalkable(new Vector3(2.9f, 1.5f, 0f));
        Assert.True(n.walkable);
        Assert.Equal((3, 1), (n.x, n.y));
        Assert.False(Grid.GetNearestWalkable(new Vector3(2.5f, 1.5f, 0f), maxDistance: 0.5f).exists);
        Assert.False(new GridGraph(0, 0).GetNearest(Vector3.Zero).exists);
    }

    [Fact]
    public void LinecastSeesWallsAndCorners()
    {
        Assert.True(Grid.Linecast(new Vector3(0.5f, 1.5f, 0f), new Vector3(4.5f, 1.5f, 0f)));
        Assert.False(Grid.Linecast(new Vector3(0.5f, 0.5f, 0f), new Vector3(5.5f, 0.5f, 0f)));

        // Exactly through the corner between a blocked cell and a free one.
        var diagonal = GridGraph.FromRows(["#.", ".."]);
        // The blocked cell is (0, 1), as the first row is the top; the line only touches its
        // corner at (1, 1), and that counts as a hit.
        Assert.True(diagonal.Linecast(new Vector3(0.5f, 0.5f, 0f), new Vector3(1.5f, 1.5f, 0f)));
    }

    [Fact]
    public void AreasOpenAndBlockCellsAndBumpTheVersion()
    {
        var g = new GridGraph(4, 4, nodeSize: 0.5f, origin: new Vector2(-1f, -1f));
        g.BlockAll();
        var v = g.version;
        // Covers x from -1 to 0 over the full height: columns 0 and 1 of half-unit cells. The
        // point at x = 0.3 falls in column 2 and stays blocked.
        g.SetWalkable(new Rect(-1f, -1f, 1f, 2f), true);
        Assert.True(g.version > v);
        Assert.True(g.GetNearest(new Vector3(-0.8f, 0.8f, 0f)).walkable);
        Assert.False(g.GetNearest(new Vector3(0.3f, 0f, 0f)).walkable);
    }

    [Fact]
    public void GridFromWalkableAreasAndPolygons()
    {
        // An L of two streets, a blocked kiosk on one, and a triangular square cut out of the rest.
        var g = GridGraph.FromAreas(new Rect(0f, 0f, 10f, 10f), 1f, [new Rect(0f, 0f, 10f, 2f), new Rect(0f, 0f, 2f, 10f)], [new Rect(5f, 0f, 1f, 1f)]);
        Assert.Equal((10, 10), (g.width, g.depth));
        Assert.True(g.IsWalkable(8, 1));
        Assert.True(g.IsWalkable(1, 8));
        Assert.False(g.IsWalkable(5, 0));
        Assert.False(g.IsWalkable(5, 5));

        // The triangle is the part below the line y = x, so the centre (8.5, 5.5) is inside and
        // (5.5, 8.5) is outside.
        g.SetWalkable([new Vector2(4f, 4f), new Vector2(10f, 4f), new Vector2(10f, 10f)], true);
        Assert.True(g.IsWalkable(8, 5));
        Assert.False(g.IsWalkable(5, 8));
    }
}
