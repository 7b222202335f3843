using System.Numerics;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Navigation;

/// <summary>
/// A walkable grid on the world's x-y plane: <see cref="width"/> by <see cref="depth"/> square cells of
/// <see cref="nodeSize"/> units, the cell (0, 0) at <see cref="origin"/> (its lower-left corner).
/// Every cell is a node; a node is walkable or blocked. Walking goes to the 8 neighbours, diagonally
/// only when both side neighbours are walkable (no cutting of corners).
/// </summary>
public sealed class GridGraph
{
    private readonly bool[] _walkable;

    public GridGraph(int width, int depth, float nodeSize = 1f, Vector2 origin = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(nodeSize);
        this.width = width;
        this.depth = depth;
        this.nodeSize = nodeSize;
        this.origin = origin;
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
    }

    public int width { get; }

    public int depth { get; }

    public float nodeSize { get; }

    public Vector2 origin { get; }

    public int nodeCount => _walkable.Length;

    /// <summary>Raised by every change of walkability, so cached paths can be dropped.</summary>
    public int version { get; private set; }

    /// <summary>
    /// A grid from text rows, the first row at the top (largest y): '#' (or 'x') is blocked, anything else walkable.
    /// </summary>
    public static GridGraph FromRows(IReadOnlyList<string> rows, float nodeSize = 1f, Vector2 origin = default)
    {
        var w = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var graph = new GridGraph(w, rows.Count, nodeSize, origin);
        for (var row = 0; row < rows.Count; row++)
        {
            var y = rows.Count - 1 - row;
            for (var x = 0; x < w; x++)
            {
                var c = x < rows[row].Length ? rows[row][x] : '#';
                graph._walkable[(y * w) + x] = c is not ('#' or 'x' or 'X');
            }
        }

        return graph;
    }

    /// <summary>
    /// A grid over <paramref name="bounds"/> (world units) where only the cells whose centres lie in one of
    /// the <paramref name="walkable"/> areas can be walked, minus those in a <paramref name="blocked"/> area.
    /// </summary>
    public static GridGraph FromAreas(Rect bounds, float nodeSize, IEnumerable<Rect> walkable, IEnumerable<Rect>? blocked = null)
    {
        var graph = new GridGraph(
            Math.Max(1, (int)MathF.Ceiling(bounds.width / nodeSize)),
            Math.Max(1, (int)MathF.Ceiling(bounds.height / nodeSize)),
            nodeSize,
            new Vector2(bounds.x, bounds.y));
        graph.BlockAll();
        foreach (var area in walkable)
        {
            graph.SetWalkable(area, true);
        }

        foreach (var area in blocked ?? [])
        {
            graph.SetWalkable(area, false);
        }

        return graph;
    }

    public bool InBounds(int x, int y) => x >= 0 && y >= 0 && x < width && y < depth;

    public bool IsWalkable(int x, int y) => InBounds(x, y) && _walkable[(y * width) + x];

    internal bool IsWalkable(int index) => _walkable[index];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!InBounds(x, y))
        {
            return;
        }

        _walkable[(y * width) + x] = walkable;
        version++;
    }

    /// <summary>Sets every cell whose centre lies in <paramref name="area"/> (world units).</summary>
    public void SetWalkable(Rect area, bool walkable)
    {
        for (var y = 0; y < depth; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = NodePosition(x, y);
                if (area.Contains(new Vector2(p.X, p.Y)))
                {
                    _walkable[(y * width) + x] = walkable;
                }
            }
        }

        version++;
    }

    /// <summary>Sets every cell whose centre lies inside the <paramref name="polygon"/> (world points, in order).</summary>
    public void SetWalkable(IReadOnlyList<Vector2> polygon, bool walkable)
    {
        if (polygon.Count < 3)
        {
            return;
        }

        for (var y = 0; y < depth; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = NodePosition(x, y);
                if (Inside(polygon, new Vector2(p.X, p.Y)))
                {
                    _walkable[(y * width) + x] = walkable;
                }
            }
        }

        version++;
    }

    /// <summary>Blocks every cell, so walkable areas can then be opened with <see cref="SetWalkable(Rect, bool)"/>.</summary>
    public void BlockAll()
    {
        Array.Fill(_walkable, false);
        version++;
    }

    /// <summary>The centre of a cell (z = 0).</summary>
    public Vector3 NodePosition(int x, int y) =>
        new(origin.X + ((x + 0.5f) * nodeSize), origin.Y + ((y + 0.5f) * nodeSize), 0f);

    internal Vector3 NodePosition(int index) => NodePosition(index % width, index / width);

    /// <summary>The cell containing <paramref name="point"/>, clamped into the grid.</summary>
    public (int x, int y) CellOf(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - origin.X) / nodeSize);
        var y = (int)MathF.Floor((point.Y - origin.Y) / nodeSize);
        return (Math.Clamp(x, 0, Math.Max(0, width - 1)), Math.Clamp(y, 0, Math.Max(0, depth - 1)));
    }

    /// <summary>True when <paramref name="point"/> lies on the grid (not clamped).</summary>
    public bool Contains(Vector3 point)
    {
        var gx = (point.X - origin.X) / nodeSize;
        var gy = (point.Y - origin.Y) / nodeSize;
        return gx >= 0 && gy >= 0 && gx < width && gy < depth;
    }

    /// <summary>The node nearest to <paramref name="point"/>, walkable or not; none only for an empty grid.</summary>
    public NearestNode GetNearest(Vector3 point)
    {
        if (nodeCount == 0 || float.IsNaN(point.X) || float.IsNaN(point.Y))
        {
            return NearestNode.None;
        }

        var (x, y) = CellOf(point);
        return Node(x, y);
    }

    /// <summary>
    /// The walkable node nearest to <paramref name="point"/> within <paramref name="maxDistance"/> units,
    /// searched ring by ring around its cell; none when there is no such node.
    /// </summary>
    public NearestNode GetNearestWalkable(Vector3 point, float maxDistance = float.PositiveInfinity)
    {
        var nearest = GetNearest(point);
        if (!nearest.exists || nearest.walkable)
        {
            return nearest.exists && Vector2.Distance(Flat(nearest.position), Flat(point)) <= maxDistance ? nearest : NearestNode.None;
        }

        var best = NearestNode.None;
        var bestDistance = float.PositiveInfinity;
        var maxRing = Math.Max(width, depth);
        for (var ring = 1; ring <= maxRing; ring++)
        {
            // Nodes of this ring are at least (ring - 1) cells away; stop once nothing nearer can appear.
            if ((ring - 1) * nodeSize > Math.Min(bestDistance, maxDistance))
            {
                break;
            }

            for (var dy = -ring; dy <= ring; dy++)
            {
                var step = (dy == -ring || dy == ring) ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += step)
                {
                    var cx = nearest.x + dx;
                    var cy = nearest.y + dy;
                    if (!IsWalkable(cx, cy))
                    {
                        continue;
                    }

                    var d = Vector2.Distance(Flat(NodePosition(cx, cy)), Flat(point));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = Node(cx, cy);
                    }
                }
            }
        }

        return bestDistance <= maxDistance ? best : NearestNode.None;
    }

    /// <summary>
    /// True when the straight segment from <paramref name="a"/> to <paramref name="b"/> crosses a blocked
    /// cell or leaves the grid. Where it passes exactly through a cell corner both side cells must be free.
    /// </summary>
    public bool Linecast(Vector3 a, Vector3 b)
    {
        var ax = (a.X - origin.X) / nodeSize;
        var ay = (a.Y - origin.Y) / nodeSize;
        var bx = (b.X - origin.X) / nodeSize;
        var by = (b.Y - origin.Y) / nodeSize;
        var x = (int)MathF.Floor(ax);
        var y = (int)MathF.Floor(ay);
        var endX = (int)MathF.Floor(bx);
        var endY = (int)MathF.Floor(by);
        if (!IsWalkable(x, y) || !IsWalkable(endX, endY))
        {
            return true;
        }

        var dx = bx - ax;
        var dy = by - ay;
        var stepX = Math.Sign(dx);
        var stepY = Math.Sign(dy);
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var tDeltaY = stepY == 0 ? float.PositiveInfinity : MathF.Abs(1f / dy);
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? (MathF.Floor(ax) + 1f - ax) : (ax - MathF.Floor(ax))) * tDeltaX;
        var tMaxY = stepY == 0 ? float.PositiveInfinity : (stepY > 0 ? (MathF.Floor(ay) + 1f - ay) : (ay - MathF.Floor(ay))) * tDeltaY;
        var guard = Math.Abs(endX - x) + Math.Abs(endY - y) + 2;
        while ((x != endX || y != endY) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxY) < 1e-6f)
            {
                // Through a corner: both side cells and the diagonal one must be free.
                if (!IsWalkable(x + stepX, y) || !IsWalkable(x, y + stepY))
                {
                    return true;
                }

                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
            }
            else if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }

            if (!IsWalkable(x, y))
            {
                return true;
            }
        }

        return false;
    }

    private NearestNode Node(int x, int y)
    {
        var index = (y * width) + x;
        return new NearestNode(true, x, y, index, NodePosition(x, y), _walkable[index]);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Even-odd rule: count the polygon edges a ray to the right crosses.
    private static bool Inside(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
