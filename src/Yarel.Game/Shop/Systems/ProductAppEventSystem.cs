using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems;

/// <summary>Tells the product panels that a product changed: its level, its opening or whether its next level can be bought.</summary>
public sealed class ProductAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added(), GameMatcher.Opened.Added(), GameMatcher.UpgradeConditionMatch.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isShopProduct;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.ProductInfoUpdated, entity);
        }
    }
}
