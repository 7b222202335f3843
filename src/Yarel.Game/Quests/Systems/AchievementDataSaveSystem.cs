using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes every achievement group (its level, whether that level is claimed, its progress) into the archive on each save request.</summary>
public sealed class AchievementDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly SaveRecords<AchievementData> _records = new();
    private readonly IGroup<GameEntity> _achievements = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Achievement, GameMatcher.GroupType));
    private readonly List<GameEntity> _sorted = [];

    protected override void SaveData()
    {
        // The achievements by group, as AchievementUtils.All gives them, in a list kept from one save to the next.
        _sorted.Clear();
        _sorted.AddRange(_achievements.GetEntities());
        _sorted.Sort(static (a, b) => a.groupType.value.CompareTo(b.groupType.value));
        foreach (var achievement in _sorted)
        {
            if (AchievementUtils.Current(contexts, achievement) is not { } def)
            {
                continue;
            }

            var record = _records.Next();
            record.groupId = achievement.groupType.value;
            record.level = def.level;
            record.rewarded = achievement.isRewarded;
            record.statNum = achievement.hasQuestStatNum ? achievement.questStatNum.value : 0;
        }

        _records.ReplaceAll(archiveDataRepo);
        _sorted.Clear();
    }
}
