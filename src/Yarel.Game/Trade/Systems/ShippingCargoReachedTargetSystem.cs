using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// The voyage's time is up: the ship lies in its target area; the full length of the voyage stays. Then
/// the arrival is told (<see cref="AppEventType.ShippingArriveTarget"/>): the smart notices name the area,
/// and a sea map that is shown withdraws that notice, since its player watched the ship come in.
/// </summary>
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
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ShippingArriveTarget);
        }
    }
}
