using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// The world timer ran out: every sell offer goes (at the end of the frame), every area (locked ones
/// too) draws new ones in the next frame, and the timer starts again.
/// </summary>
public sealed class ShippingWorldOnTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _areas = contexts.game.GetGroup(GameMatcher.ShippingArea);
    private readonly IGroup<GameEntity> _sellOffers = contexts.game.GetGroup(GameMatcher.ShippingSellableProduct);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.isShippingWorld && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var offer in _sellOffers.GetEntities())
        {
            offer.isDestroyed = true;
        }

        foreach (var area in _areas.GetEntities())
        {
            area.isShippingWorldRefresh = true;
        }

        foreach (var timer in entities)
        {
            timer.AddCountDownTimer(timer.hasTotalCountDownTime ? timer.totalCountDownTime.value : 0);
        }
    }
}
