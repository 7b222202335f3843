/*
 * Adds newly rewarded daily quests to the DailyQuestNum statistic; as an IQuestStatCounter it is
 * cleared by QuestStatSystems on the first frame, so rewards restored by loading are not counted.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each daily quest claimed.</summary>
public sealed class QuestStatRecordDailyQuestNumSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isDailyQuest && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        // One call covers the batch: three quests add 3.
        QuestStatUtils.Add(contexts, QuestStatType.DailyQuestNum, 0, entities.Count);
    }
}
