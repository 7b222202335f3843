using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>
/// A layout of equal cells; tilemaps under it use its cell size. Cell (0,0) starts at the object's
/// position. Cells are rectangles of <see cref="cellSize"/>, or parallelograms spanned by two axes
/// (<see cref="SetCellAxes"/>): an isometric floor's diamonds or a wall's slanted cells.
/// </summary>
public sealed class Grid : Component
{
    private Vector2 _axisX;
    private Vector2 _axisY;
    private bool _slanted;

    public Vector3 cellSize { get; set; } = new(1, 1, 0);

    /// <summary>True when the cells are spanned by two axes instead of being rectangles.</summary>
    public bool slanted => _slanted;

    /// <summary>One step along the cells' X, in local units.</summary>
    public Vector2 cellAxisX => _slanted ? _axisX : new Vector2(cellSize.X, 0);

    /// <summary>One step along the cells' Y, in local units.</summary>
    public Vector2 cellAxisY => _slanted ? _axisY : new Vector2(0, cellSize.Y);

    /// <summary>Makes the cells parallelograms: cell (x, y) starts at x · <paramref name="axisX"/> + y · <paramref name="axisY"/>.</summary>
    public void SetCellAxes(Vector2 axisX, Vector2 axisY)
    {
        var det = (axisX.X * axisY.Y) - (axisX.Y * axisY.X);
        if (MathF.Abs(det) < 1e-6f)
        {
            throw new ArgumentException("The axes of a grid's cells must not be parallel.");
        }

        _axisX = axisX;
        _axisY = axisY;
        _slanted = true;
    }

    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var z = cellSize.Z == 0 ? 0 : (int)MathF.Floor(local.Z / cellSize.Z);
        if (!_slanted)
        {
            return new Vector3Int((int)MathF.Floor(local.X / cellSize.X), (int)MathF.Floor(local.Y / cellSize.Y), z);
        }

        var det = (_axisX.X * _axisY.Y) - (_axisX.Y * _axisY.X);
        var u = ((local.X * _axisY.Y) - (local.Y * _axisY.X)) / det;
        var v = ((_axisX.X * local.Y) - (_axisX.Y * local.X)) / det;
        return new Vector3Int((int)MathF.Floor(u + 1e-4f), (int)MathF.Floor(v + 1e-4f), z);
    }

    /// <summary>The world position of a cell's first corner (the lower left one of a rectangle).</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(Local(cell.x, cell.y, cell.z));

    public Vector3 GetCellCenterWorld(Vector3Int cell) => transform.TransformPoint(Local(cell.x + 0.5f, cell.y + 0.5f, cell.z));

    private Vector3 Local(float x, float y, int z)
    {
        var p = (cellAxisX * x) + (cellAxisY * y);
        return new Vector3(p.X, p.Y, z * cellSize.Z);
    }
}

/// <summary>What one cell shows: a sprite and a tint. Copy it to tint a cell on its own.</summary>
public sealed class Tile
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.white;

    public Tile Clone() => new() { sprite = sprite, color = color };
}

/// <summary>Tiles by cell. Its grid is the nearest <see cref="Grid"/> on the object or above (cells of 1 without one).</summary>
public sealed class Tilemap : Component
{
    private readonly Dictionary<Vector3Int, Tile> _tiles = [];

    public int tileCount => _tiles.Count;

    public IReadOnlyDictionary<Vector3Int, Tile> tiles => _tiles;

    /// <summary>The table itself, for the renderer: its enumerator is a struct, so a draw allocates nothing.</summary>
    internal Dictionary<Vector3Int, Tile> tileTable => _tiles;

    public Grid? layoutGrid => GetComponentInParent<Grid>();

    public Vector3 cellSize => layoutGrid?.cellSize ?? new Vector3(1, 1, 0);

    public bool HasTile(Vector3Int cell) => _tiles.ContainsKey(cell);

    public Tile? GetTile(Vector3Int cell) => _tiles.GetValueOrDefault(cell);

    /// <summary>Puts a tile in a cell; null clears the cell.</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile == null)
        {
            _tiles.Remove(cell);
        }
        else
        {
            _tiles[cell] = tile;
        }
    }

    public void ClearAllTiles() => _tiles.Clear();

    public Vector3Int WorldToCell(Vector3 world) => layoutGrid?.WorldToCell(world) ?? Vector3Int.FloorToInt(transform.InverseTransformPoint(world));

    public Vector3 CellToWorld(Vector3Int cell) => layoutGrid?.CellToWorld(cell) ?? transform.TransformPoint(cell.ToVector3());

    public Vector3 GetCellCenterWorld(Vector3Int cell) =>
        layoutGrid?.GetCellCenterWorld(cell) ?? transform.TransformPoint(cell.ToVector3() + new Vector3(0.5f, 0.5f, 0));
}

/// <summary>Draws the tilemap on the same object, each tile filling its cell.</summary>
public sealed class TilemapRenderer : Renderer
{
    private Tilemap? _map;

    public override void Draw(IGraphicsBackend graphics, in ViewTransform view)
    {
        _map ??= GetComponent<Tilemap>();
        if (_map == null || _map.tileCount == 0)
        {
            return;
        }

        var grid = _map.layoutGrid;
        if (grid is { slanted: true })
        {
            DrawSlanted(graphics, view, grid);
            return;
        }

        var cell = _map.cellSize;
        var w = cell.X * view.pixelsPerUnit;
        var h = cell.Y * view.pixelsPerUnit;
        foreach (var (pos, tile) in _map.tileTable)
        {
            if (tile.sprite == null)
            {
                continue;
            }

            var corner = _map.CellToWorld(pos);
            // Screen y grows down: the cell's top edge is its corner plus one cell up.
            var top = view.ToScreen(new Vector2(corner.X, corner.Y + cell.Y));
            SpriteDrawing.Draw(graphics, tile.sprite, new Rect(top.X, top.Y, w, h), Vector2.Zero, 0, tile.color);
        }
    }

    /// <summary>A slanted cell's tile fills the box around the cell; its picture carries the cell's shape.</summary>
    private void DrawSlanted(IGraphicsBackend graphics, in ViewTransform view, Grid grid)
    {
        var ax = grid.cellAxisX;
        var ay = grid.cellAxisY;
        var minX = MathF.Min(0, MathF.Min(ax.X, MathF.Min(ay.X, ax.X + ay.X)));
        var maxX = MathF.Max(0, MathF.Max(ax.X, MathF.Max(ay.X, ax.X + ay.X)));
        var minY = MathF.Min(0, MathF.Min(ax.Y, MathF.Min(ay.Y, ax.Y + ay.Y)));
        var maxY = MathF.Max(0, MathF.Max(ax.Y, MathF.Max(ay.Y, ax.Y + ay.Y)));
        var w = (maxX - minX) * view.pixelsPerUnit;
        var h = (maxY - minY) * view.pixelsPerUnit;
        foreach (var (pos, tile) in _map!.tileTable)
        {
            if (tile.sprite == null)
            {
                continue;
            }

            var corner = _map.CellToWorld(pos);
            var top = view.ToScreen(new Vector2(corner.X + minX, corner.Y + maxY));
            SpriteDrawing.Draw(graphics, tile.sprite, new Rect(top.X, top.Y, w, h), Vector2.Zero, 0, tile.color);
        }
    }
}
