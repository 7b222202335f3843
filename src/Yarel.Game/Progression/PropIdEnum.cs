namespace Yarel.Game.Progression;

/// <summary>The item ids that handlers serve by id; every other "props" row is Default here.</summary>
public enum PropIdEnum
{
    Default = 0,
    Coin = 1,
    Honor = 2,
    Leaflet = 3,
    MonsterSoul = 4,
    CoinPerMinute = 5,
    CoinByHonor = 6,
    Crystal = 7,
    AddCityCustomer = 8,
    Stone = 9,
    AdSelfTargetNum = 40002,
}

/// <summary>The kind of a "props" row. There is no value 4.</summary>
public enum PropType
{
    Default = 0,
    CharacterProp = 1,
    EmployeePiece = 2,
    MonsterReward = 3,
    CookingMaterial = 5,
    CookingFood = 6,
}
