namespace Yarel.Game.Progression;

/// <summary>The tests a condition can make; the parameter is the condition's <c>param0</c>.</summary>
public enum ConditionType
{
    False = 0,
    DefaultAutoUnlock = 1,
    NoCondition = 2,
    PrestigeGe = 3,
    BuildingXOpened = 4,
    BuildingPartLevelXOpened = 5,
    ProductXOpened = 6,
    WaitingQueueSize = 7,
    MonsterProductOpenedNum = 8,
    SchoolClearedX = 9,
    GuideAfterStepX = 10,
    CityCustomerNumLt = 11,
    LeafletNumLt = 12,
    AdSelfTargetNum = 13,
    CoinLeCoinByHonorMultiXLt = 14,
}
