/*
 * Restarts the price cycle once the price entity has lost its countdown timer. Execute flags the
 * area entities for a price refresh, which is only a request, and then gives the timer entity a
 * new countdown of its stored total length.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The price timer ran out: every area (locked ones too) rolls its prices, and the timer starts again.</summary>
public sealed class ShippingPriceOnTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _areas = contexts.game.GetGroup(GameMatcher.ShippingArea);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.ShippingProductsPrice).NoneOf(GameMatcher.CountDownTimer));

    protected override bool Filter(GameEntity entity) => !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var area in _areas.GetEntities())
        {
            area.isShippingPriceRefresh = true;
        }

        foreach (var timer in entities)
        {
            // Filter let through only entities without a timer, so Add finds none in place.
            timer.AddCountDownTimer(timer.hasTotalCountDownTime ? timer.totalCountDownTime.value : 0);
        }
    }
}
