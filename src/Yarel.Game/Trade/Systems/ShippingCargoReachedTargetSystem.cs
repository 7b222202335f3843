using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The voyage's time is up: the ship lies in its target area; the full length of the voyage stays.</summary>
public sealed class ShippingCargoReachedTargetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.ShippingCargo).NoneOf(GameMatcher.CountDownTimer));

    protected override bool Filter(GameEntity entity) =>
        entity.isShippingCargo && !entity.hasCountDownTimer && entity.hasShippingTargetAreaIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        var cargo = entities[0];
        var target = cargo.shippingTargetAreaIdFk.value;
        cargo.isSailing = false;
        cargo.ReplaceShippingAreaIdFk(target);
        cargo.RemoveShippingTargetAreaIdFk();
        ShippingTips.Show(contexts, TradeText.Shipping_Arrived, ShippingAreaNames.Name(contexts, target));
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(Core.App.AppEventType.ShippingArriveTarget, target);
        }
    }
}
