using Yarel.Game.Actors;
namespace Yarel.Game.World.House;

/// <summary>The furniture of a house.</summary>
public sealed class HouseVo
{
    public List<HouseFurnitureVo> furnitures { get; } = [];

    /// <summary>The built-in test house: a table on the floor and a window on the left wall.</summary>
    public static HouseVo CreateTestData()
    {
        var vo = new HouseVo();
        vo.AddTestFurniture(IsoObjType.FloorObj, FurnitureState.Working, DirectionType.Right, 2, 2, "table", (0, 0));
        vo.AddTestFurniture(IsoObjType.WallObj, FurnitureState.Working, DirectionType.Left, 2, 2, "window", (5, 4));
        return vo;
    }

    public void AddTestFurniture(IsoObjType objType, FurnitureState state, DirectionType direction, int width, int length, string imgRes, (int x, int y) pos) =>
        furnitures.Add(new HouseFurnitureVo { objType = objType, state = state, directionType = direction, width = width, length = length, imgRes = imgRes, pos = pos });
}
