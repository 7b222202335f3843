namespace Yarel.Game.Quests.Systems;

/// <summary>
/// A recorder of a counted statistic. What it gathered while the game was loading (data restored,
/// not played) is dropped before the first frame's statistics.
/// </summary>
public interface IQuestStatCounter
{
    void Clear();
}
