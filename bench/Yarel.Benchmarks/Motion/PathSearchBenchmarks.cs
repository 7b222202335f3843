using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Engine.Navigation;

namespace Yarel.Benchmarks.Motion;

/// <summary>The cost of one uncached search across a 200 x 200 grid with a long wall in the way.</summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    private readonly List<Vector3> _path = [];
    private GridGraph _graph = null!;
    private PathFinder _finder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _graph = new GridGraph(200, 200, nodeSize: 0.5f);
        for (var y = 0; y < 180; y++)
        {
            _graph.SetWalkable(100, y, false);
        }

        _finder = new PathFinder(_graph) { cacheCapacity = 0 };
    }

    [Benchmark(Description = "A* across the grid around a wall (no cache)")]
    public int Search()
    {
        _finder.FindPath(new Vector3(2f, 2f, 0f), new Vector3(98f, 3f, 0f), _path);
        return _path.Count;
    }
}
