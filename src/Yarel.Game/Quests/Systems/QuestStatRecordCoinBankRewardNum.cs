/*
 * Reacts to the Rewarded flag appearing on coin bank entities and adds to the CoinBankReceivedNum
 * statistic.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each claim of the coin bank.</summary>
public sealed class QuestStatRecordCoinBankRewardNum(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isCoinBank && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        // Adds the whole batch in one call: two rewarded coin bank entities collected together add
        // 2.
        QuestStatUtils.Add(contexts, QuestStatType.CoinBankReceivedNum, 0, entities.Count);
    }
}
