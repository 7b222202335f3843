using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.House;

/// <summary>
/// One grid of the room (the floor or a wall): the room's cells on it, the furniture standing on it
/// with the cells they cover, and the green and red marks shown while a piece is edited.
/// </summary>
public sealed class IsoMap : Behaviour
{
    public static readonly Color ValidColor = new(0.3f, 0.85f, 0.35f, 0.55f);
    public static readonly Color InvalidColor = new(0.9f, 0.2f, 0.15f, 0.6f);

    public Grid grid { get; set; } = null!;

    /// <summary>The room's area on this grid: a cell is inside when it has a tile here.</summary>
    public Tilemap map { get; set; } = null!;

    public Tilemap validMap { get; set; } = null!;

    public Tilemap invalidMap { get; set; } = null!;

    public Sprite? tileSprite { get; set; }

    public List<IsoObject> usedObjects { get; set; } = [];

    /// <summary>The cells the standing furniture covers (a cell covered twice is listed twice).</summary>
    public List<Vector3Int> mapUsedTile { get; } = [];

    public Tile _tilePrefab { get; set; } = new();

    public void AddOject(IsoObject obj)
    {
        if (!usedObjects.Contains(obj))
        {
            usedObjects.Add(obj);
        }
    }

    public bool ContainObject(IsoObject obj) => usedObjects.Contains(obj);

    public void RefreshGridUsedTilesList()
    {
        mapUsedTile.Clear();
        foreach (var obj in usedObjects)
        {
            var baseCell = grid.WorldToCell(obj.transform.position) + obj.offset;
            foreach (var t in obj.arrTiles)
            {
                mapUsedTile.Add(baseCell + t);
            }
        }
    }

    public void SetValidByCell(Vector3Int cell) => SetValidByCell(cell, ValidColor);

    public void SetValidByCell(Vector3Int cell, Color color)
    {
        var tile = _tilePrefab.Clone();
        tile.sprite ??= tileSprite;
        tile.color = color;
        validMap.SetTile(cell, tile);
    }

    public void SetInvalidByCell(Vector3Int cell)
    {
        var tile = _tilePrefab.Clone();
        tile.sprite ??= tileSprite;
        tile.color = InvalidColor;
        invalidMap.SetTile(cell, tile);
    }

    /// <summary>Clears both kinds of marks.</summary>
    public void ClearMarks()
    {
        validMap.ClearAllTiles();
        invalidMap.ClearAllTiles();
    }

    /// <summary>Marks every house gear view's cells again, after a black mark at the origin cell.</summary>
    public void UpdateValidOrInvalid()
    {
        validMap.ClearAllTiles();
        SetValidByCell(new Vector3Int(0, 0, 0), Color.black);
        foreach (var gear in SceneObject.FindAll<HouseGearView>())
        {
            gear.ShowGreen();
        }
    }
}
