using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Keeps the quests on one building opened, one part's level reached or one product unlocked up to date.</summary>
public sealed class QuestStatRecordOpenXSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added(), GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding || entity.isBuildingPart || entity.isShopProduct;

    protected override void Execute(List<GameEntity> entities)
    {
        QuestStatUtils.Refresh(contexts, QuestStatType.BuildingXOpened);
        QuestStatUtils.Refresh(contexts, QuestStatType.BuildingPartLevelX);
        QuestStatUtils.Refresh(contexts, QuestStatType.ProductXOpened);
    }
}
