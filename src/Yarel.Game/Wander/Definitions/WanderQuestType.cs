namespace Yarel.Game.Wander.Definitions;

/// <summary>The kinds of journey quests.</summary>
public enum WanderQuestType
{
    Default = 0,
    NormalChoice = 1,
    MonsterMeeting = 2,
    EmployeeMeeting = 3,
    Rewarded = 4,
}
