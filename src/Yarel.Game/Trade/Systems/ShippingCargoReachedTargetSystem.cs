using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// The voyage's time is up: the ship lies in its target area; the full length of the voyage stays. The
/// player hears of the arrival from the smart notices, which see the ship in the same frame, before this.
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
    }
}
