using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes every achievement group (its level, whether that level is claimed, its progress) into the archive on each save request.</summary>
public sealed class AchievementDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<AchievementData>();
        foreach (var achievement in AchievementUtils.All(contexts))
        {
            if (AchievementUtils.Current(contexts, achievement) is not { } def)
            {
                continue;
            }

            records.Add(new AchievementData
            {
                groupId = achievement.groupType.value,
                level = def.level,
                rewarded = achievement.isRewarded,
                statNum = achievement.hasQuestStatNum ? achievement.questStatNum.value : 0,
            });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
