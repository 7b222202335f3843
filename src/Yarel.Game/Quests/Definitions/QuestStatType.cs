namespace Yarel.Game.Quests.Definitions;

/// <summary>The statistics that quests count.</summary>
public enum QuestStatType
{
    Default = 0,
    AttractNum = 21,
    AttractCustomerNum = 22,
    CoinBankReceivedNum = 26,
    OnlineTime = 10000,
}
