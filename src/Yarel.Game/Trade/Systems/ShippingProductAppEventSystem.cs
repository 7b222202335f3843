using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>Tells the trade panels to redraw, once a frame, when a price, a count or the hold's capacity changed.</summary>
public sealed class ShippingProductAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.Count, GameMatcher.Price, GameMatcher.MaxCount));

    protected override bool Filter(GameEntity entity) =>
        entity.isShippingBuyableProduct || entity.isShippingSellableProduct || entity.isShippingProduct || entity.isShippingCargo;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ShippingInfoUpdate);
        }
    }
}
