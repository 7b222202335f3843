/*
 * Copies the bag's reset timestamp and then the state of each daily quest entity into reusable
 * records, and hands these to the archive.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>Writes the bag's day and today's daily quests into the archive on each save request.</summary>
public sealed class DailyQuestSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _quests = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.DailyQuest, GameMatcher.DefinitionId));
    private readonly SaveRecords<DailyQuestData> _records = new();
    private DailyQuestBagData _bag = new();

    protected override void SaveData()
    {
        // A bag that is missing or has no timestamp skips only this block; the quests below are
        // still written.
        if (contexts.game.dailyQuestBagEntity is { hasResetTimestamp: true } bag)
        {
            RecordFields<DailyQuestBagData>.Reset(_bag);
            _bag.resetTimestamp = bag.resetTimestamp.value;
            // After a true result the field gets a new instance, so the next save's Reset cannot
            // touch the object just passed in; after false the same object is reused.
            if (archiveDataRepo.SaveValues(_bag))
            {
                _bag = new DailyQuestBagData();
            }
        }

        foreach (var quest in _quests.GetEntities())
        {
            var record = _records.Next();
            record.questDefId = quest.definitionId.value;
            record.opened = quest.isOpened;
            record.started = quest.isOpened;
            record.rewardable = quest.isRewardable;
            record.rewarded = quest.isRewarded;
            // A quest without a stat component is recorded with progress 0.
            record.statNum = quest.hasQuestStatNum ? quest.questStatNum.value : 0;
        }

        _records.ReplaceAll(archiveDataRepo);
    }
}
