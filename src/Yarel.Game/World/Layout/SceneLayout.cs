using System.Numerics;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.World.Layout;

/// <summary>An axis-aligned area of the layout in world units: its lower-left corner and its size.</summary>
public readonly record struct LayoutArea(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;
}

/// <summary>How a building stands on the ground: the area it covers and the part of it that can be walked.</summary>
public sealed class SceneLayoutBuilding
{
    public BuildingType buildingType { get; init; }

    /// <summary>The ground the building covers; nothing walks there except on its floor.</summary>
    public LayoutArea area { get; init; }

    /// <summary>The walkable part inside the building (shop floor, passage), if any.</summary>
    public LayoutArea? floor { get; init; }
}

/// <summary>
/// One scene's layout file read: the world's size and the camera's first view, the walkable ground, the
/// buildings' footprints and the layout record that the game reads.
/// </summary>
public sealed class SceneLayout
{
    public string scene { get; init; } = string.Empty;

    /// <summary>The world's width and height in world units, centred on the origin.</summary>
    public Vector2 worldSize { get; init; }

    public Vector2 cameraPos { get; init; }

    /// <summary>The camera's first orthographic size (half the visible height).</summary>
    public float cameraSize { get; init; }

    /// <summary>The side of one node of the walkable grid.</summary>
    public float gridNodeSize { get; init; } = 0.5f;

    /// <summary>Roads, squares and paths: the ground that can be walked outside the buildings.</summary>
    public List<LayoutArea> walkable { get; init; } = [];

    public List<SceneLayoutBuilding> buildings { get; init; } = [];

    public YarelGameConfig gameConfig { get; init; } = new();

    /// <summary>The town's buildings and the ground each stands on.</summary>
    public List<SceneLayoutTownBuilding> townBuildings { get; init; } = [];

    /// <summary>The house's room: its grids and the furniture standing in it.</summary>
    public HouseLayout? house { get; set; }
}

/// <summary>Where a town building stands in the town.</summary>
public sealed class SceneLayoutTownBuilding
{
    public TownBuildingEnum townBuilding { get; init; }

    public LayoutArea area { get; init; }
}

/// <summary>
/// The house's isometric room: the floor's bottom corner in the world, the diamond of one floor cell
/// (its width and height), the height of a wall cell, the floor's cells (x along the right-hand edge,
/// y along the left-hand one), the walls' height, and the furniture.
/// </summary>
public sealed class HouseLayout
{
    public Vector2 origin { get; init; }

    public float cellWidth { get; init; } = 1;

    public float cellHeight { get; init; } = 0.5f;

    public float wallCellHeight { get; init; } = 0.5f;

    public Vector2 floorSize { get; init; }

    /// <summary>The walls' height in cells; the left wall runs along the floor's far left edge (as many cells as the floor's x), the right wall along its far right edge (as many as its y).</summary>
    public int wallHeight { get; init; }

    public List<House.HouseFurnitureVo> furnitures { get; init; } = [];
}
