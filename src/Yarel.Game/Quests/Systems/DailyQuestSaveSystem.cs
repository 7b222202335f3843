using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the bag's day and today's daily quests into the archive on each save request.</summary>
public sealed class DailyQuestSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        if (contexts.game.dailyQuestBagEntity is { hasResetTimestamp: true } bag)
        {
            archiveDataRepo.Save(new DailyQuestBagData { resetTimestamp = bag.resetTimestamp.value });
        }

        var records = new List<DailyQuestData>();
        foreach (var quest in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.DailyQuest, GameMatcher.DefinitionId)).GetEntities())
        {
            records.Add(new DailyQuestData
            {
                questDefId = quest.definitionId.value,
                opened = quest.isOpened,
                started = quest.isOpened,
                rewardable = quest.isRewardable,
                rewarded = quest.isRewarded,
                statNum = quest.hasQuestStatNum ? quest.questStatNum.value : 0,
            });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
