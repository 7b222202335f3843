using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.World.Layout;

namespace Yarel.Game.World;

/// <summary>
/// The city, town and house as scene objects built in code. Each shows its ground, a grid of cells
/// over the world size centred on the origin, and on it what its layout file lays out: the roads and
/// squares, and every building's ground with its shop floor, counters and workbenches. Buildings are
/// drawn from their sprites ("Building:" and the type's name), which the placeholder art stands in for
/// until there are pictures.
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
    public static readonly Color Road = Color.FromRgb(0xC8B48A);
    public static readonly Color Floor = Color.FromRgb(0xE2D3B0);
    public static readonly Color CounterColor = Color.FromRgb(0x8A5A2B);
    public static readonly Color WorkbenchColor = Color.FromRgb(0x6F6A64);

    public const string LayoutName = "Layout";

    /// <summary>Draws the layout's roads and buildings under <paramref name="parent"/>.</summary>
    public static SceneObject BuildLayout(Transform parent, SceneLayout layout)
    {
        var root = new SceneObject(LayoutName);
        root.transform.SetParent(parent, false);
        var solid = SolidSprite();
        var roads = new SceneObject("Roads");
        roads.transform.SetParent(root.transform, false);
        foreach (var area in layout.walkable)
        {
            Block(roads.transform, "Road", area, solid, Road, -900);
        }

        foreach (var building in layout.buildings)
        {
            var config = layout.gameConfig.GetBuildingConfig(building.buildingType);
            var node = new SceneObject(building.buildingType.ToString());
            node.transform.SetParent(root.transform, false);
            var picture = Block(node.transform, "View", building.area, Resources.LoadSprite("Building:" + building.buildingType) ?? solid, Color.white, -700);
            if (building.floor is { } floor && building.area.yMax - floor.yMax >= MinBackHeight)
            {
                // The floor is open to the street: the picture keeps to the back of the ground.
                Place(picture, new LayoutArea(building.area.x, floor.yMax, building.area.width, building.area.yMax - floor.yMax));
                Block(node.transform, "Floor", floor, solid, Floor, -800);
            }
            else if (building.floor is { } passage)
            {
                // The floor runs through the building (the gate's road): the picture keeps its whole area, over the road.
                Block(node.transform, "Floor", passage, solid, Floor, -800);
            }

            if (config is null)
            {
                continue;
            }

            foreach (var counter in config.counters)
            {
                Block(node.transform, "Counter" + counter.index, Around(counter.pos, 1.2f, 0.4f), solid, CounterColor, -600);
            }

            for (var i = 0; i < config.workbenchs.Length; i++)
            {
                Block(node.transform, "Workbench" + i, Around(config.workbenchs[i].pos + new Vector3(0, 0.45f, 0), 1.1f, 0.5f), solid, WorkbenchColor, -600);
            }
        }

        return root;
    }

    private static LayoutArea Around(Vector3 p, float width, float height) => new(p.X - (width / 2f), p.Y - (height / 2f), width, height);

    /// <summary>The least depth of a picture behind its floor; a floor that leaves less runs through the building.</summary>
    public const float MinBackHeight = 1f;

    private static SpriteRenderer Block(Transform parent, string name, LayoutArea area, Sprite? sprite, Color color, int order)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        Place(renderer, area);
        return renderer;
    }

    private static void Place(SpriteRenderer renderer, LayoutArea area)
    {
        var c = area.center;
        renderer.transform.position = new Vector3(c.X, c.Y, 5);
        renderer.size = new Vector2(area.width, area.height);
    }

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
