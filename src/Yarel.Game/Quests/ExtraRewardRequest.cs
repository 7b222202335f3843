using Yarel.Game.Model;

namespace Yarel.Game.Quests;

/// <summary>
/// What the extra-reward panel is opened with: the done quest whose reward the player may take as
/// it is, or <see cref="times"/> times over after a rewarded ad.
/// </summary>
public sealed class ExtraRewardRequest(GameEntity quest, int times)
{
    public GameEntity quest { get; } = quest;

    public int times { get; } = times;

    /// <summary>The quest entity's creation index when the request was made, so a request that outlived its quest is told apart.</summary>
    public int creationIndex { get; } = quest.creationIndex;

    /// <summary>Whether the request's quest is still there and still waits for its reward to be claimed.</summary>
    public bool open => quest.isEnabled && quest.creationIndex == creationIndex && quest.isRewardable;
}
