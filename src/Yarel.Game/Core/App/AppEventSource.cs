/*
 * Gives each origin an explicit number, 0 to 24 without repeats, so reordering members leaves
 * their values unchanged.
 */
namespace Yarel.Game.Core.App;

/// <summary>Where a reward, an added count or an ad request comes from.</summary>
public enum AppEventSource
{
    /// <summary>
    /// An unset field of this type holds zero, so it reads as this member.
    /// </summary>
    Default = 0,
    Gm = 1,
    AttractAddLeaflet = 2,
    MarketRefresh = 3,
    SchoolAdReceiveCoin = 4,
    SchoolAddGiftEnergy = 5,
    WanderQuestAd = 6,
    WanderQuestNormal = 7,
    WanderAddEnergy = 8,
    MonsterFarmCompleteNow = 9,
    CoinBankAdReceive = 10,
    CoinBankNormalReceive = 11,
    PriceDifferenceMakeUp = 12,
    DailyQuestReward = 13,
    AppointmentQuestReward = 14,
    StorytellerQuestReward = 15,
    KunQuestReward = 16,
    FlyToHeavenReward = 17,
    MonsterAutoFarmAddEnergyReward = 18,
    PetAddUnlockProgress = 19,
    PetWakeUpToWork = 20,
    CoinGiftByAd = 21,
    ShippingFlyToTarget = 22,
    FishingBaitAddEnergyReward = 23,
    /// <summary>
    /// Highest value; a member added below without a number would get 25.
    /// </summary>
    TownBuildingWorkingSpeedUp = 24,
}
