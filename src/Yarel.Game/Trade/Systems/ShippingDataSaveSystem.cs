/*
 * Copies the live sea trade entities into save records when SaveData runs. Running timers hold
 * seconds left, so Left reads them and they are stored as end moments, from which
 * ShippingWorldInitSystem works out the remaining time on load. Holdings go through SaveAll and
 * both offer lists through ReplaceAll. The ship and the fly energy are written only when their
 * entities exist.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Trade.Records;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Writes the sea trade into the save: the two timers' moments, the holdings, the buy and the sell
/// offers, the ship and the fly energy. Moments are Unix seconds, held to what 32 bits keep.
/// </summary>
public sealed class ShippingDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _holdings = contexts.game.GetGroup(GameMatcher.ShippingProduct);
    private readonly IGroup<GameEntity> _buyOffers = contexts.game.GetGroup(GameMatcher.ShippingBuyableProduct);
    private readonly IGroup<GameEntity> _sellOffers = contexts.game.GetGroup(GameMatcher.ShippingSellableProduct);

    protected override void SaveData()
    {
        var game = contexts.game;
        // One reading of the clock serves the world, price and voyage timers, so their end moments
        // are all measured from the same instant.
        var now = SavedTimes.Now();
        archiveDataRepo.Save(new ShippingWorldData
        {
            worldRefreshTs = SavedTimes.EndOf(Left(game.shippingWorldEntity), now),
            priceRefreshTs = SavedTimes.EndOf(Left(game.shippingProductsPriceEntity), now),
        });

        var holdings = new List<ShippingProductData>();
        foreach (var holding in _holdings.GetEntities())
        {
            holdings.Add(new ShippingProductData
            {
                defId = holding.definitionId.value,
                isOpened = holding.isOpened,
                count = holding.hasCount ? holding.count.longValue : 0,
                price = holding.hasPrice ? holding.price.longValue : 0,
            });
        }

        archiveDataRepo.SaveAll(holdings);

        var buys = new List<ShippingAreaBuyProductData>();
        foreach (var offer in _buyOffers.GetEntities())
        {
            buys.Add(new ShippingAreaBuyProductData { areaDefId = offer.shippingAreaIdFk.value, defId = offer.definitionId.value, price = offer.hasPrice ? offer.price.longValue : 0 });
        }

        archiveDataRepo.ReplaceAll(buys);

        var sells = new List<ShippingAreaSellProductData>();
        foreach (var offer in _sellOffers.GetEntities())
        {
            // An offer flagged for destruction can still be in the group. If it were saved, the
            // next load would create it again as a live offer, since the init system makes an
            // entity from each record it keeps.
            if (!offer.isDestroyed)
            {
                sells.Add(new ShippingAreaSellProductData { areaDefId = offer.shippingAreaIdFk.value, defId = offer.definitionId.value, price = offer.hasPrice ? offer.price.longValue : 0 });
            }
        }

        archiveDataRepo.ReplaceAll(sells);

        if (game.shippingCargoEntity is { } cargo)
        {
            // A target of 0 stands for no target: the init system restores a voyage only when the
            // target is not 0. The end moment alone does not give the voyage's full length, so
            // totalSailTime is stored beside it.
            archiveDataRepo.Save(new ShippingCargoData
            {
                isSailing = cargo.isSailing,
                sailingEndTs = SavedTimes.EndOf(Left(cargo), now),
                areaDefId = cargo.hasShippingAreaIdFk ? cargo.shippingAreaIdFk.value : 0,
                targetAreaDefId = cargo.hasShippingTargetAreaIdFk ? cargo.shippingTargetAreaIdFk.value : 0,
                level = cargo.hasLevel ? cargo.level.value : 1,
                totalSailTime = cargo.hasTotalCountDownTime ? cargo.totalCountDownTime.value : 0,
            });
        }

        if (game.shippingFlyEnergyEntity is { } energy)
        {
            // The charges are saved together with the moment of their daily update because the
            // init system restores both; a part the entity lacks is written as 0.
            archiveDataRepo.Save(new ShippingFlyEnergyData
            {
                count = energy.hasCount ? energy.count.intValue : 0,
                dailyRefreshTs = energy.hasDailyCountUpdateTs ? SavedTimes.Stamp(energy.dailyCountUpdateTs.value) : 0,
            });
        }
    }

    /// <summary>The seconds left on the entity's timer, 0 without one.</summary>
    private static double Left(GameEntity? entity) => entity is { hasCountDownTimer: true } ? entity.countDownTimer.value : 0;
}
