namespace Yarel.Game.Core.Errors;

/// <summary>The refusals the player is told about; the text key of each is "Error." + its name.</summary>
public enum BusinessErrorType
{
    Default = 0,
    ConditionTestFalse = 1,
    CostNotEnough = 2,
    UpgradeLevelMax = 3,
    RewardCheckError = 4,
    WanderEnergyNotEnough = 5,
    WanderQuestingDoing = 6,
    SchoolGiftEnergyNotEnough = 7,
    EmployeeSlotNotOpened = 8,
    EmployeeAlreadyInSlot = 9,
    MarketRefreshPointNotEnough = 10,
    MonsterAutoFarmAlreadySet = 11,
    MonsterAutoFarmMaxSlotSet = 12,
    MonsterAutoFarmDailyAdLimit = 13,
    MonsterAutoFarmCountDeficiency = 14,
}
