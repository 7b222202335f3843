namespace Yarel.Game.Guide;

/// <summary>The kinds of smart notices; each is a row id of "smartNotices".</summary>
public enum SmartNoticeType
{
    Null = 0,
    CustomerFly = 1,
    CustomerArgue = 2,
    MonsterFarmRewardable = 3,
    Reader = 4,
    EnergyMax = 5,
    BankerMax = 6,
    Quest = 7,
    MonsterSettingCountZero = 8,
    CustomerAngry = 9,
    WealthGodNpcAppear = 11,
    KunNpcAppear = 12,
    MonsterSlotCountLeX = 13,
    MonsterSlotCountGui = 14,
    MonsterSlotCountYao = 15,
    MonsterSlotCountShou = 16,
    ShippingCargoArriveTarget = 17,
    ShippingWorldRefresh = 18,
    ShippingPriceRefresh = 19,
}
