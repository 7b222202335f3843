namespace Yarel.Game.Buildings;

/// <summary>The kind of a town building.</summary>
public enum TownBuildingEnum
{
    Null = 0,
    Farmland1st = 11,
    Forest = 21,
    MeatShop = 31,
    Kitchen = 41,
    PartyHall = 51,
    Fishpond = 61,
    House = 71,
}
