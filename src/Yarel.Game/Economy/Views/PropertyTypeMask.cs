namespace Yarel.Game.Economy.Views;

/// <summary>
/// Which properties a property list shows: each flag picks the property code of the same name.
/// <see cref="AutoSubmit"/> has no code of its name and so picks nothing.
/// </summary>
[Flags]
public enum PropertyTypeMask
{
    None = 0,
    CityCap = 1,
    IdleReward = 2,
    EmployeeCap = 4,
    PaiDuiRenShu = 8,
    IncomeAddedFixed = 16,
    IncomeAddedRated = 32,
    WorkingSpeedAddedFixed = 64,
    WorkingSpeedAddedRated = 128,
    StoreCoinMax = 256,
    ShopCounterCap = 512,
    AlchemyShopping = 1024,
    SmithShopping = 2048,
    TavernShopping = 4096,
    HospitalShopping = 8192,
    HotelShopping = 16384,
    BathShopping = 32768,
    AirportShopping = 65536,
    MountYuShopping = 131072,
    TowerShopping = 262144,
    AutoSubmit = 524288,
    ShoppingOnceMore = 1048576,
    MakeDuration = 2097152,
    SellPriceCoin = 4194304,
    FarmingDuration = 8388608,
    NumOfHarvests = 16777216,
    MonsterFarmSlotNum = 33554432,
    MonsterSettingNum = 67108864,
    HonorUp = 134217728,
    MonsterCurrentNum = 268435456,
}
