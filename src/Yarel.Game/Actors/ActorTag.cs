/*
 * Names the kinds of actor with fixed numbers. The numbers have gaps (7 is followed by 12, 30 by
 * 50, 50 by 100), so a new member needs an explicit value and code cannot loop over a continuous
 * range.
 */
namespace Yarel.Game.Actors;

/// <summary>The kind of actor whose view an entity gets.</summary>
public enum ActorTag
{
    Default = 0,
    Customer = 1,
    Employee = 2,
    Monster = 3,
    Building = 4,
    MonsterFarmSlot = 5,
    MonsterSettingSlot = 6,
    Pet = 7,
    Product = 12,
    Wander = 13,
    EmployeePiece = 14,
    QuestNpc = 18,
    Player = 19,
    GuideNpc = 20,
    MainQuest = 21,
    DailyQuest = 22,
    Achievement = 23,
    NormalApptQuest = 24,
    FlyToHeaven = 25,
    QuarrelSession = 26,
    StorytellerQuest = 27,
    WealthGodQuest = 28,
    KunQuest = 29,
    CheckIn = 30,
    KunQuestNpc = 50,
    StoreCoin = 100,
    StoreCoinItem = 101,
    WealthGoldStoreCoin = 102,
}
