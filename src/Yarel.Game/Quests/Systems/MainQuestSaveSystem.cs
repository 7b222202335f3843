using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the main quest (its row, progress, rewardable and claimed) into the archive on each save request.</summary>
public sealed class MainQuestSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        if (MainQuestUtils.Find(contexts) is not { hasDefinitionId: true } quest)
        {
            return;
        }

        archiveDataRepo.Save(new MainQuestData
        {
            questDefId = quest.definitionId.value,
            rewardable = quest.isRewardable,
            rewarded = quest.isRewarded,
            statNum = quest.hasQuestStatNum ? quest.questStatNum.longValue : 0,
        });
    }
}
