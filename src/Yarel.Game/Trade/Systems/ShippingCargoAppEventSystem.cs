/*
 * Watches the sailing flag on the ship's entity and, when it is set or cleared, dispatches
 * ShippingInfoUpdate once for the whole batch. Nothing is read from the entities beyond the
 * filter.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>Tells the trade panels to redraw when the ship sets sail or arrives.</summary>
public sealed class ShippingCargoAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Sailing.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isShippingCargo;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without a dispatcher the event is dropped, not kept for later.
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ShippingInfoUpdate);
        }
    }
}
