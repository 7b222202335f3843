/*
 * Adds entities with a quarrel session that become rewarded to the QuarrelRewardedNum statistic,
 * dropping those gathered during loading when QuestStatSystems clears its counters.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each quarrel settled.</summary>
public sealed class QuestStatRecordQuarrelRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    /// <summary>
    /// Rewarded is also set on quests, so the session check keeps them out of this count.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasQuarrelSession && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        QuestStatUtils.Add(contexts, QuestStatType.QuarrelRewardedNum, 0, entities.Count);
    }
}
