namespace Yarel.Game.Buildings.Definitions;

/// <summary>The kinds of buildings; the number is the building's "type" in the definitions.</summary>
public enum BuildingType
{
    Null = 0,
    Alchemy = 11,
    SmithShop = 12,
    Tavern = 13,
    Hospital = 14,
    Hotel = 15,
    BathHouse = 16,
    Airport = 17,
    MountYu = 18,
    Tower = 19,
    Gate = 20,
    CoinBank = 21,
    Dock = 22,
    MonsterAreaGui = 31,
    MonsterAreaYao = 32,
    MonsterAreaShou = 33,
}

/// <summary>What a building does, from its "type" grouping.</summary>
public enum BuildingTypeEnum
{
    Null = 0,
    Sale = 1,
    Idle = 2,
    Tower = 3,
    Gate = 4,
    Bank = 5,
}
