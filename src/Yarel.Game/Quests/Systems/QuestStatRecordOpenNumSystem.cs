/*
 * Refreshes the two opened-number statistics when a building or shop product opens; it is no
 * IQuestStatCounter, so QuestStatSystems does not clear it on the first frame.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Keeps the quests on the number of open buildings and unlocked products up to date.</summary>
public sealed class QuestStatRecordOpenNumSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding || entity.isShopProduct;

    protected override void Execute(List<GameEntity> entities)
    {
        // Both statistics are refreshed whichever kind opened, since the batch may mix buildings
        // and products.
        QuestStatUtils.Refresh(contexts, QuestStatType.BuildingOpenedNum);
        QuestStatUtils.Refresh(contexts, QuestStatType.ProductOpenedNum);
    }
}
