/*
 * Runs a PathFinder over small GridGraphs and checks the list of points that FindPath fills. The
 * list starts at the exact start and ends at the exact end, even when FindPath returns false
 * because the end cannot be reached. Cells are one unit wide with their nodes at half coordinates,
 * so the point (1.2, 0.7) belongs to cell (1, 0). The last two tests use the finder's counters and
 * capacity to pin down its cache: when it answers, when it is dropped, and that it costs no
 * allocations once warmed up.
 */
using System.Numerics;
using Yarel.Engine.Navigation;

namespace Yarel.Engine.Tests.Navigation;

public class PathFinderTests
{
    // A wall down the middle with a gap at the top.
    private static GridGraph WallWithGap() => GridGraph.FromRows(
    [
        "..........",
        "....#.....",
        "....#.....",
        "....#.....",
        "....#.....",
        "....#.....",
    ]);

    [Fact]
    public void PathGoesAroundAnObstacleAndEndsOnThePoint()
    {
        // The first string given to FromRows is the highest row. The wall in column 4 therefore
        // fills y 0 to 5, the open row is y 5 to 6, and the start and end lie in the bottom row on
        // either side of the wall.
        var graph = WallWithGap();
        var finder = new PathFinder(graph);
        var path = new List<Vector3>();
        var start = new Vector3(1.2f, 0.7f, 0f);
        var end = new Vector3(8.3f, 0.6f, 0f);

        Assert.True(finder.FindPath(start, end, path));

        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        Assert.True(path.Count >= 3, "a straight line would cross the wall");
        for (var i = 0; i < path.Count - 1; i++)
        {
            Assert.False(graph.Linecast(path[i], path[i + 1]), $"segment {i} crosses a blocked cell");
        }

        Assert.Contains(path, p => p.Y > 5f); // through the gap at the top
    }

    [Fact]
    public void OpenGroundGivesAStraightPath()
    {
        var finder = new PathFinder(new GridGraph(10, 10));
        var path = new List<Vector3>();
        finder.FindPath(new Vector3(1.1f, 1.3f, 0f), new Vector3(8.7f, 6.2f, 2f), path);
        // With a clear line between them only the two given points remain: no node centres, and
        // the end keeps its own z of 2.
        Assert.Equal([new Vector3(1.1f, 1.3f, 0f), new Vector3(8.7f, 6.2f, 2f)], path);
    }

    [Fact]
    public void UnreachablePointIsWalkedToFromTheNearestReachableNode()
    {
        var graph = GridGraph.FromRows(
        [
            "......###",
            "......#.#",
            "......###",
        ]);
        var finder = new PathFinder(graph);
        var path = new List<Vector3>();
        // Cell (7, 1) is walkable itself but walled in by its neighbours, so no search can enter
        // it. The path goes to (5, 1), the reachable node nearest to it, and then straight to the
        // point.
        var inside = new Vector3(7.5f, 1.5f, 0f);

        Assert.False(finder.FindPath(new Vector3(0.5f, 1.5f, 0f), inside, path));
        Assert.Equal(inside, path[^1]);
        Assert.Equal(new Vector3(5.5f, 1.5f, 0f), path[^2]);
    }

    [Fact]
    public void PointOffTheGridIsReachedFromTheNearestWalkableNode()
    {
        var finder = new PathFinder(new GridGraph(4, 4));
        var path = new List<Vector3>();
        var outside = new Vector3(9f, 2.5f, 0f);
        Assert.False(finder.FindPath(new Vector3(0.5f, 2.5f, 0f), outside, path));
        // x = 9 is beyond the four columns, so the last node is (3, 2), in the edge column of the
        // same row.
        Assert.Equal(new Vector3(3.5f, 2.5f, 0f), path[^2]);
        Assert.Equal(outside, path[^1]);
    }

    [Fact]
    public void PathsBetweenTheSameNodesComeFromTheCacheUntilTheGridChanges()
    {
        var graph = new GridGraph(20, 20);
        var finder = new PathFinder(graph);
        var path = new List<Vector3>();
        graph.SetWalkable(10, 10, false);
        finder.FindPath(new Vector3(1.5f, 1.5f, 0f), new Vector3(18.5f, 18.5f, 0f), path);
        // Both starts fall in cell (1, 1) and both ends in cell (18, 18). The nodes are what the
        // cache goes by, so slightly different points still count as a hit.
        finder.FindPath(new Vector3(1.6f, 1.4f, 0f), new Vector3(18.4f, 18.6f, 0f), path);
        Assert.Equal((1, 1), (finder.searchCount, finder.cacheHits));

        // Cell (5, 5) is on the diagonal between the two ends, so a path kept from before could
        // now cross a blocked cell. The change must force a second search.
        graph.SetWalkable(5, 5, false);
        finder.FindPath(new Vector3(1.5f, 1.5f, 0f), new Vector3(18.5f, 18.5f, 0f), path);
        Assert.Equal(2, finder.searchCount);
        for (var i = 0; i < path.Count - 1; i++)
        {
            Assert.False(graph.Linecast(path[i], path[i + 1]));
        }
    }

    [Fact]
    public void OnceTheCacheHasBeenFullNewSearchesAllocateNothingAndCachedPathsStayRight()
    {
        var graph = WallWithGap();
        var finder = new PathFinder(graph) { cacheCapacity = 8 };
        var path = new List<Vector3>();
        var expected = new List<Vector3>();
        var fresh = new PathFinder(graph) { cacheCapacity = 0 };
        var start = new Vector3(1.2f, 0.7f, 0f);

        // Fill the cache a few times over (each fill empties it), with paths of every length.
        for (var round = 0; round < 3; round++)
        {
            // Six rows of five columns make 30 targets a round, far more than the 8 entries the
            // cache may hold.
            for (var y = 0; y < 6; y++)
            {
                for (var x = 5; x < 10; x++)
                {
                    finder.FindPath(start, new Vector3(x + 0.5f, y + 0.5f, 0f), path);
                }
            }
        }

        // The same 30 targets are asked for again, so the list and the finder's storage have
        // already grown as large as they need to be.
        Assert.Equal(0, Allocations.During(() =>
        {
            for (var y = 0; y < 6; y++)
            {
                for (var x = 5; x < 10; x++)
                {
                    finder.FindPath(start, new Vector3(x + 0.5f, y + 0.5f, 0f), path);
                }
            }
        }));

        // A path from the cache is the one a search without a cache finds.
        for (var x = 5; x < 10; x++)
        {
            var end = new Vector3(x + 0.5f, 5.5f, 0f);
            // Asked twice in a row so that the second answer can come from the cache; that is the
            // one compared.
            finder.FindPath(start, end, path);
            finder.FindPath(start, end, path);
            fresh.FindPath(start, end, expected);
            Assert.Equal(expected, path);
        }
    }
}
