using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Sets sail: the voyage lasts the difference of the two areas' sailing marks, in seconds. Only the
/// first request of a frame counts; one while the ship already sails is refused with a tip.
/// </summary>
public sealed class ShippingCargoStartSailingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CargoTargetAreaIdCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.hasShippingAreaIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var metadata = contexts.bean.metadataRepo.value;
        var target = metadata.FindById<ShippingAreaDef>(entities[0].shippingAreaIdFk.value);
        var cargo = contexts.game.shippingCargoEntity;
        if (cargo is null || target is null)
        {
            return;
        }

        if (cargo.isSailing)
        {
            ShippingTips.Show(contexts, TradeText.Shipping_AlreadySailing);
            return;
        }

        var current = metadata.FindById<ShippingAreaDef>(cargo.shippingAreaIdFk.value);
        var t = Math.Abs((current?.sailingTime ?? 0) - target.sailingTime);
        cargo.ReplaceShippingTargetAreaIdFk(target.id);
        cargo.isSailing = true;
        cargo.ReplaceCountDownTimer(t);
        cargo.ReplaceTotalCountDownTime(t);
    }
}
