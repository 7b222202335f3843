namespace Yarel.Game.Quests;

/// <summary>
/// The random events of the town. A "happenings" row's id names the event it times; a
/// "happeningQuests" row's <c>type</c> names the event whose quest it is.
/// </summary>
public enum HappeningType
{
    None = 0,
    NormalApptQuest = 1,
    Quarrel = 2,
    Storyteller = 3,
    Kun = 4,
    WealthGod = 5,
    FlyToHeaven = 6,
}
