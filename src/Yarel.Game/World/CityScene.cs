using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World;

/// <summary>
/// The city, town and house as scene objects built in code. Each shows its ground, a grid of cells
/// over the world size centred on the origin, until the world is filled with its buildings.
/// </summary>
public static class CityScene
{
    public const string GroundName = "Ground";

    /// <summary>The side of one ground cell, in world units.</summary>
    public const float CellSize = 2f;

    public static readonly Color CityGround = Color.FromRgb(0x6E9B4E);
    public static readonly Color CityGroundAlt = Color.FromRgb(0x648F47);
    public static readonly Color TownGround = Color.FromRgb(0xA88B5C);
    public static readonly Color HouseGround = Color.FromRgb(0x8C6A4A);

    /// <summary>Adds the ground under <paramref name="parent"/>: cells of two shades in a checked pattern.</summary>
    public static SceneObject BuildGround(Transform parent, Vector2 worldSize, Color color, Color alternate)
    {
        var ground = new SceneObject(GroundName);
        ground.transform.SetParent(parent, false);
        var columns = Math.Max(1, (int)MathF.Ceiling(worldSize.X / CellSize));
        var rows = Math.Max(1, (int)MathF.Ceiling(worldSize.Y / CellSize));
        ground.transform.localPosition = new Vector3(-columns * CellSize / 2, -rows * CellSize / 2, 10);
        ground.AddComponent<Grid>().cellSize = new Vector3(CellSize, CellSize, 0);
        var map = ground.AddComponent<Tilemap>();
        var renderer = ground.AddComponent<TilemapRenderer>();
        renderer.sortingOrder = -1000;
        var sprite = SolidSprite() ?? Resources.LoadSprite("Ground:tile");
        var even = new Tile { sprite = sprite, color = color };
        var odd = new Tile { sprite = sprite, color = alternate };
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                map.SetTile(new Vector3Int(x, y, 0), (x + y) % 2 == 0 ? even : odd);
            }
        }

        return ground;
    }

    /// <summary>A plain white picture to tint, where there is something to draw on.</summary>
    private static Sprite? SolidSprite()
    {
        var graphics = Engine.Engine.current?.graphics;
        return graphics is null ? null : new Sprite("Ground:solid", graphics.CreateTexture(1, 1, [255, 255, 255, 255]), graphics);
    }
}
