/*
 * Copies the main quest's state into a reusable record and passes it to the archive.
 */
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the main quest (its row, progress, rewardable and claimed) into the archive on each save request.</summary>
public sealed class MainQuestSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private MainQuestData _probe = new();

    protected override void SaveData()
    {
        // With an empty chain the quest has no definition id, so nothing is passed to the archive.
        if (MainQuestUtils.Find(contexts) is not { hasDefinitionId: true } quest)
        {
            return;
        }

        RecordFields<MainQuestData>.Reset(_probe);
        _probe.questDefId = quest.definitionId.value;
        _probe.rewardable = quest.isRewardable;
        _probe.rewarded = quest.isRewarded;
        _probe.statNum = quest.hasQuestStatNum ? quest.questStatNum.longValue : 0;
        // On true the record is replaced, keeping the next Reset off the instance already handed
        // over.
        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new MainQuestData();
        }
    }
}
