namespace Yarel.Game.Quests.Definitions;

/// <summary>How a daily quest is picked.</summary>
public enum QuestSelectMode
{
    Default = 0,
    RandomOne = 1,
    Fixed = 2,
}
