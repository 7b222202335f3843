using System.Numerics;

namespace Yarel.Engine.Navigation;

/// <summary>
/// A* over a <see cref="GridGraph"/> with straightened (string-pulled) paths and a cache of paths
/// between node pairs. A path always ends exactly on the asked-for point: when that point is blocked,
/// off the grid or cut off, the path goes to the nearest reachable node and then straight to the point.
/// Searching reuses its buffers, and the cached paths' corners sit in one array that only grows
/// while the cache fills for the first time, so a search allocates nothing once the cache has been full.
/// </summary>
public sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    [ThreadStatic]
    private static PathFinder? _active;

    private readonly int[] _parent;
    private readonly float[] _cost;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly List<int> _nodes = [];
    private readonly List<Vector3> _corners = [];
    // Sized for a town's routes (a full city asks for some 450 paths of 1,100 corners), so the walks of a busy
    // town do not grow them frame after frame; a bigger world grows them as before.
    private readonly Dictionary<long, (int start, int length, bool reached)> _cache = new(1024);

    // The corners of every cached path, one after another; emptied with the cache.
    private Vector3[] _cachedCorners = new Vector3[4096];
    private int _cachedCornersUsed;
    private int[] _heapNode = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private int _stamp;
    private int _cacheVersion;

    public PathFinder(GridGraph graph)
    {
        this.graph = graph;
        var n = graph.nodeCount;
        _parent = new int[n];
        _cost = new float[n];
        _seen = new int[n];
        _closed = new int[n];
        _cacheVersion = graph.version;
    }

    /// <summary>The path finder of the loaded scene, used by agents that were given none.</summary>
    public static PathFinder? active
    {
        get => _active;
        set => _active = value;
    }

    public GridGraph graph { get; }

    /// <summary>Most node-to-node paths kept (0: none); the cache is emptied when it is full or the grid changes.</summary>
    public int cacheCapacity { get; set; } = 4096;

    public int searchCount { get; private set; }

    public int cacheHits { get; private set; }

    /// <summary>
    /// Fills <paramref name="result"/> with the points from <paramref name="start"/> to <paramref name="end"/>
    /// (both included). Returns false when <paramref name="end"/> cannot be reached over the grid (the
    /// path then still ends on it, walking straight from the nearest reachable node).
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> result)
    {
        result.Clear();
        result.Add(start);
        var from = graph.GetNearestWalkable(start);
        var to = graph.GetNearestWalkable(end);
        if (!from.exists || !to.exists)
        {
            result.Add(end);
            return false;
        }

        var corners = Corners(from.index, to.index, out var reached);
        var (endX, endY) = graph.CellOf(end);
        var endOnGraph = reached && graph.Contains(end) && graph.IsWalkable(endX, endY);

        // Corners the real start and end points can see past are left out.
        var first = 0;
        var last = corners.Length - 1;
        if (corners.Length > 1 && !graph.Linecast(start, corners[1]))
        {
            first = 1;
        }

        if (endOnGraph && !graph.Linecast(last - 1 >= first ? corners[last - 1] : start, end))
        {
            last--;
        }

        for (var i = first; i <= last; i++)
        {
            result.Add(new Vector3(corners[i].X, corners[i].Y, end.Z));
        }

        result.Add(end);
        return reached && endOnGraph;
    }

    /// <summary>The straightened node path between two nodes (their centres), from the cache when it can.</summary>
    private ReadOnlySpan<Vector3> Corners(int from, int to, out bool reached)
    {
        if (_cacheVersion != graph.version)
        {
            ClearCache();
            _cacheVersion = graph.version;
        }

        var key = ((long)from << 32) | (uint)to;
        if (_cache.TryGetValue(key, out var cached))
        {
            cacheHits++;
            reached = cached.reached;
            return _cachedCorners.AsSpan(cached.start, cached.length);
        }

        searchCount++;
        var endNode = Search(from, to);
        reached = endNode == to;
        _nodes.Clear();
        for (var n = endNode; n != -1; n = _parent[n])
        {
            _nodes.Add(n);
        }

        _nodes.Reverse();
        Straighten();
        var corners = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_corners);
        if (cacheCapacity <= 0)
        {
            return corners;
        }

        if (_cache.Count >= cacheCapacity)
        {
            ClearCache();
        }

        if (_cachedCornersUsed + corners.Length > _cachedCorners.Length)
        {
            Array.Resize(ref _cachedCorners, Math.Max(_cachedCorners.Length * 2, _cachedCornersUsed + corners.Length));
        }

        var start = _cachedCornersUsed;
        corners.CopyTo(_cachedCorners.AsSpan(start));
        _cachedCornersUsed += corners.Length;
        _cache[key] = (start, corners.Length, reached);
        return _cachedCorners.AsSpan(start, corners.Length);
    }

    private void ClearCache()
    {
        _cache.Clear();
        _cachedCornersUsed = 0;
    }

    /// <summary>A* from <paramref name="start"/>; returns <paramref name="goal"/> or, when it cannot be
    /// reached, the reached node nearest to it.</summary>
    private int Search(int start, int goal)
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }

        var w = graph.width;
        var h1 = graph.depth - 1;
        var gx = goal % w;
        var gy = goal / w;
        _heapCount = 0;
        _seen[start] = _stamp;
        _cost[start] = 0f;
        _parent[start] = -1;
        Push(start, Heuristic(start % w, start / w, gx, gy));
        var best = start;
        var bestH = Heuristic(start % w, start / w, gx, gy);
        while (_heapCount > 0)
        {
            var node = Pop();
            if (_closed[node] == _stamp)
            {
                continue;
            }

            _closed[node] = _stamp;
            if (node == goal)
            {
                return goal;
            }

            var x = node % w;
            var y = node / w;
            var h = Heuristic(x, y, gx, gy);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }

            // The four sides first; a diagonal is open only when both sides next to it are.
            var g0 = _cost[node];
            var west = x > 0 && graph.IsWalkable(node - 1);
            var east = x < w - 1 && graph.IsWalkable(node + 1);
            var south = y > 0 && graph.IsWalkable(node - w);
            var north = y < h1 && graph.IsWalkable(node + w);
            if (west)
            {
                Relax(node, node - 1, x - 1, y, g0 + 1f, gx, gy);
            }

            if (east)
            {
                Relax(node, node + 1, x + 1, y, g0 + 1f, gx, gy);
            }

            if (south)
            {
                Relax(node, node - w, x, y - 1, g0 + 1f, gx, gy);
                if (west && graph.IsWalkable(node - w - 1))
                {
                    Relax(node, node - w - 1, x - 1, y - 1, g0 + Diagonal, gx, gy);
                }

                if (east && graph.IsWalkable(node - w + 1))
                {
                    Relax(node, node - w + 1, x + 1, y - 1, g0 + Diagonal, gx, gy);
                }
            }

            if (north)
            {
                Relax(node, node + w, x, y + 1, g0 + 1f, gx, gy);
                if (west && graph.IsWalkable(node + w - 1))
                {
                    Relax(node, node + w - 1, x - 1, y + 1, g0 + Diagonal, gx, gy);
                }

                if (east && graph.IsWalkable(node + w + 1))
                {
                    Relax(node, node + w + 1, x + 1, y + 1, g0 + Diagonal, gx, gy);
                }
            }
        }

        return best;
    }

    private void Relax(int from, int next, int nx, int ny, float g, int gx, int gy)
    {
        if (_closed[next] == _stamp || (_seen[next] == _stamp && g >= _cost[next]))
        {
            return;
        }

        _seen[next] = _stamp;
        _cost[next] = g;
        _parent[next] = from;
        Push(next, g + Heuristic(nx, ny, gx, gy));
    }

    private static float Heuristic(int x, int y, int gx, int gy)
    {
        var dx = Math.Abs(x - gx);
        var dy = Math.Abs(y - gy);
        return dx > dy ? dx + ((Diagonal - 1f) * dy) : dy + ((Diagonal - 1f) * dx);
    }

    /// <summary>Keeps only the nodes where the path must turn: each kept node is the farthest one still in
    /// straight sight of the one before.</summary>
    private void Straighten()
    {
        _corners.Clear();
        if (_nodes.Count == 0)
        {
            return;
        }

        var anchor = 0;
        _corners.Add(graph.NodePosition(_nodes[0]));
        while (anchor < _nodes.Count - 1)
        {
            var next = anchor + 1;
            var a = graph.NodePosition(_nodes[anchor]);
            while (next + 1 < _nodes.Count && !graph.Linecast(a, graph.NodePosition(_nodes[next + 1])))
            {
                next++;
            }

            _corners.Add(graph.NodePosition(_nodes[next]));
            anchor = next;
        }
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (_heapKey[parent] <= key)
            {
                break;
            }

            _heapNode[i] = _heapNode[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heapNode[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        var top = _heapNode[0];
        var lastNode = _heapNode[--_heapCount];
        var lastKey = _heapKey[_heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= _heapCount)
            {
                break;
            }

            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= lastKey)
            {
                break;
            }

            _heapNode[i] = _heapNode[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        if (_heapCount > 0)
        {
            _heapNode[i] = lastNode;
            _heapKey[i] = lastKey;
        }

        return top;
    }
}
