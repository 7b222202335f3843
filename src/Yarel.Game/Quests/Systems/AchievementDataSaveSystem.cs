using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes every achievement group (its level, whether that level is claimed, its progress) into the archive on each save request.</summary>
public sealed class AchievementDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly SaveRecords<AchievementData> _records = new();

    protected override void SaveData()
    {
        foreach (var achievement in AchievementUtils.All(contexts))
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
    }
}
