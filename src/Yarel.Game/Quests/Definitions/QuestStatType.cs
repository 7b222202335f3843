namespace Yarel.Game.Quests.Definitions;

/// <summary>
/// The statistics that quests count. A state statistic is read from the city as it stands (a
/// building open, a part's level reached); a counted one adds up what happens while its quest runs.
/// </summary>
public enum QuestStatType
{
    Default = 0,

    /// <summary>State: 1 when the building of type <c>param</c> is open.</summary>
    BuildingXOpened = 1,

    /// <summary>State: 1 when the building part has reached the level of the "buildingPartLevels" row <c>param</c>.</summary>
    BuildingPartLevelX = 2,

    /// <summary>State: 1 when the product <c>param</c> is unlocked.</summary>
    ProductXOpened = 3,

    /// <summary>State: the number of open buildings.</summary>
    BuildingOpenedNum = 4,

    /// <summary>State: the number of unlocked shop products.</summary>
    ProductOpenedNum = 5,

    /// <summary>Counted: orders paid, of the product <c>param</c> or of any product when 0.</summary>
    SellProductNum = 6,

    /// <summary>Counted: coins earned.</summary>
    CoinEarnedNum = 8,

    /// <summary>Counted: daily quests claimed.</summary>
    DailyQuestNum = 9,

    /// <summary>Counted: rewarded ads watched to their reward.</summary>
    AdNum = 10,

    /// <summary>Counted: wander quests claimed.</summary>
    WanderNum = 11,

    /// <summary>State: the number of unlocked employees at level <c>param</c> or above.</summary>
    EmployeeLevelNum = 12,

    /// <summary>State: the number of cleared schools.</summary>
    SchoolClearedNum = 13,

    /// <summary>Counted: monsters planted on a farm slot.</summary>
    PlantMonsterNum = 14,

    /// <summary>Counted: quarrels settled.</summary>
    QuarrelRewardedNum = 15,

    /// <summary>State: the player's honor.</summary>
    HonorNum = 16,

    AttractNum = 21,
    AttractCustomerNum = 22,
    CoinBankReceivedNum = 26,
    OnlineTime = 10000,
}
