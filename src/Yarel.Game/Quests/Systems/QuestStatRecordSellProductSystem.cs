using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts each paid order for the quests on products sold (any product, or the one the quest names).</summary>
public sealed class QuestStatRecordSellProductSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IQuestStatCounter
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.OrderPaid.Added());

    protected override bool Filter(GameEntity entity) => entity.isOrderPaid && entity.hasShopping;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            QuestStatUtils.Add(contexts, QuestStatType.SellProductNum, customer.shopping.order.productDefId, 1);
        }
    }
}
