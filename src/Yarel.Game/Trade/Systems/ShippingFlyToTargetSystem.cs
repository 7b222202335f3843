using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Ends the voyage at once after a rewarded ad, for one fly charge; several requests of a frame give
/// one flight. Without a voyage or charges nothing happens; an ad not watched to its end costs nothing.
/// </summary>
public sealed class ShippingFlyToTargetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ShippingFlyToTargetCmd.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
        }

        var cargo = contexts.game.shippingCargoEntity;
        var energy = contexts.game.shippingFlyEnergyEntity;
        if (cargo is not { isSailing: true } || energy is null || !energy.hasCount || energy.count.value <= 0 || !contexts.bean.hasAdsService)
        {
            return;
        }

        var newCount = energy.count.value - 1;
        contexts.bean.adsService.value.ShowRewarded(AppEventSource.ShippingFlyToTarget, () =>
        {
            if (cargo.isEnabled && cargo.isSailing)
            {
                cargo.ReplaceCountDownTimer(0);
                energy.ReplaceCount(newCount);
            }
        });
    }
}
