using System.Numerics;

namespace Yarel.Engine.Rendering;

/// <summary>A layout of equal cells; tilemaps under it use its cell size. Cell (0,0) starts at the object's position.</summary>
public sealed class Grid : Component
{
    public Vector3 cellSize { get; set; } = new(1, 1, 0);

    public Vector3Int WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector3Int(
            (int)MathF.Floor(local.X / cellSize.X),
            (int)MathF.Floor(local.Y / cellSize.Y),
            cellSize.Z == 0 ? 0 : (int)MathF.Floor(local.Z / cellSize.Z));
    }

    /// <summary>The world position of a cell's lower left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell) => transform.TransformPoint(new Vector3(cell.x * cellSize.X, cell.y * cellSize.Y, cell.z * cellSize.Z));

    public Vector3 GetCellCenterWorld(Vector3Int cell) =>
        transform.TransformPoint(new Vector3((cell.x + 0.5f) * cellSize.X, (cell.y + 0.5f) * cellSize.Y, cell.z * cellSize.Z));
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
            SpriteDrawing.Draw(graphics, tile.sprite, new Rect(top.X, top.Y, w, h), Vector2.Zero, 0, tile.color, label: false);
        }
    }
}
