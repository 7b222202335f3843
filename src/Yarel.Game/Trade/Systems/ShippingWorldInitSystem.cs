/*
 * Builds the entities that the other trade systems work on when Initialize is called. Definitions
 * decide which areas, goods and buy offers exist, and saved records only fill in their state; sell
 * offers come from the save alone. InitCargo makes the ship, replaces area ids that have no
 * definition and links the ship to its boat at the dock. Capacity and load are left to reactive
 * systems, which respond to the level and the counts added here.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Trade.Records;
using Yarel.Game.Trade.Views;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Starts the sea trade from the definitions and the save: the areas, the ship, the holdings, the buy
/// offers, the saved sell offers, the two timers and the fly energy, in that order. A timer whose
/// moment passed while the game was closed ends on the first frame.
/// </summary>
public sealed class ShippingWorldInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var metadata = contexts.bean.metadataRepo.value;
        var archive = contexts.bean.archiveDataRepo.value;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var game = contexts.game;
        var now = DateUtils.CurrentTimeSeconds();
        // The time left on the timers is measured from this reading; the whole seconds in now only
        // fill records that the save lacks.
        var preciseNow = SavedTimes.Now();

        // Areas: nothing of them is saved; they open again through their conditions.
        foreach (var def in metadata.FindAll<ShippingAreaDef>())
        {
            var area = game.CreateEntity();
            area.AddNameCode(def.nameCode ?? string.Empty);
            area.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            if (def.unlockConditon is { } condition)
            {
                area.AddUnlockCondition(condition);
            }

            area.isUnlockAuto = true;
            area.AddDefinitionId(def.id);
            area.isShippingArea = true;
        }

        InitCargo(now);

        var products = metadata.FindAll<ShippingProductDef>();
        var goods = products.Select(static d => d.id).ToHashSet();
        var holdings = SavedRecordFilter.KeepKnown<ShippingProductData>(archive, r => goods.Contains(r.defId),
            static r => "good " + r.defId.ToString(System.Globalization.CultureInfo.InvariantCulture), "sea trade goods", logTag, keepUnknown: goods.Count);
        foreach (var def in products)
        {
            // A good without a saved record, such as one new to the definitions, still gets its
            // holding from a fresh record.
            var data = FirstOf(holdings, def.id) ?? new ShippingProductData { defId = def.id };
            var holding = game.CreateEntity();
            holding.isShippingProduct = true;
            holding.AddNameCode(def.nameCode ?? string.Empty);
            holding.AddDefinitionId(def.id);
            if (def.unlockCondition is { } condition)
            {
                holding.AddUnlockCondition(condition);
            }

            holding.isUnlockAuto = true;
            holding.isOpened = data.isOpened;
            // A negative saved count becomes 0; otherwise it would lower the summed load and give
            // the hold more free space than its capacity.
            holding.AddCount(Math.Max(0, data.count));
            holding.AddPrice(data.price);
        }

        var areas = metadata.FindAll<ShippingAreaDef>().Select(static d => d.id).ToHashSet();
        var buys = new Dictionary<int, ShippingAreaBuyProductData>();
        foreach (var record in SavedRecordFilter.KeepKnown<ShippingAreaBuyProductData>(archive, r => goods.Contains(r.defId) && areas.Contains(r.areaDefId),
            static r => Offer(r.areaDefId, r.defId), "buy offers", logTag))
        {
            // Buy offers are keyed by the good alone, so of two records for one good the first
            // wins.
            buys.TryAdd(record.defId, record);
        }

        foreach (var def in products)
        {
            var offer = game.CreateEntity();
            // The area comes from the definition, not from the record: if a good's source area has
            // changed, the offer moves there and keeps its saved price.
            offer.AddShippingAreaIdFk(def.sourceAreaId);
            offer.isShippingBuyableProduct = true;
            offer.AddDefinitionId(def.id);
            offer.AddNameCode(def.nameCode ?? string.Empty);
            var saved = buys.GetValueOrDefault(def.id);
            offer.AddPrice(saved is not null ? saved.price : ShippingPrices.BasePrice(def));
        }

        // An offer of a good or in an area the definitions no longer have is dropped: nothing could price or sell it.
        var sells = SavedRecordFilter.KeepKnown<ShippingAreaSellProductData>(archive, r => goods.Contains(r.defId) && areas.Contains(r.areaDefId),
            static r => Offer(r.areaDefId, r.defId), "sell offers", logTag);
        foreach (var saved in sells)
        {
            // The filter above asks for goods that have a definition, which is what the
            // null-forgiving lookup relies on.
            var def = metadata.FindById<ShippingProductDef>(saved.defId)!;

            var offer = game.CreateEntity();
            offer.AddShippingAreaIdFk(saved.areaDefId);
            offer.isShippingSellableProduct = true;
            offer.AddDefinitionId(saved.defId);
            offer.AddPrice(saved.price);
            offer.AddNameCode(def.nameCode ?? string.Empty);
        }

        // Without a saved record both moments are now, so both timers are due at once and the
        // first offers and prices need no full wait.
        var world = archive.FindOne<ShippingWorldData>() ?? new ShippingWorldData { worldRefreshTs = (int)now, priceRefreshTs = (int)now };
        var worldTimer = game.CreateEntity();
        worldTimer.AddTotalCountDownTime(option.shippingRefreshTypeCdTime);
        worldTimer.AddCountDownTimer(SavedTimes.LeftUntil(world.worldRefreshTs, preciseNow));
        worldTimer.isShippingWorld = true;
        var priceTimer = game.CreateEntity();
        // The full length comes from the options, not the save. ShippingPriceOnTimeUpSystem
        // restarts the timer from it, so a changed option takes effect after the running
        // countdown.
        priceTimer.AddTotalCountDownTime(option.shippingRefreshPriceCdTime);
        priceTimer.AddCountDownTimer(SavedTimes.LeftUntil(world.priceRefreshTs, preciseNow));
        priceTimer.isShippingProductsPrice = true;

        var energyData = archive.FindOne<ShippingFlyEnergyData>() ?? new ShippingFlyEnergyData { count = option.shippingFlyEnergyDailyCount, dailyRefreshTs = (int)now };
        var energy = game.CreateEntity();
        energy.isShippingFlyEnergy = true;
        // The limit passed is never below the daily count, so a full daily allowance always fits
        // within it.
        energy.AddCount(SavedTimes.Amount(energyData.count, Math.Max(option.shippingFlyEnergyDailyCount, SavedTimes.CountCap / 1000), "fly energy", logTag));
        energy.AddDailyCountResetNumber(option.shippingFlyEnergyDailyCount);
        energy.AddDailyCountUpdateTs(energyData.dailyRefreshTs);
        energy.isDailyCountResetFlag = true;
    }

    /// <summary>
    /// Creates the ship from its saved record, or docked in area 1 at level 1 without one. The area
    /// ids are checked first, so that the ship is not placed by an id that has no row.
    /// </summary>
    private void InitCargo(long now)
    {
        var cargo = contexts.game.CreateEntity();
        cargo.isShippingCargo = true;
        var data = contexts.bean.archiveDataRepo.value.FindOne<ShippingCargoData>()
            ?? new ShippingCargoData { areaDefId = 1, sailingEndTs = now, level = 1 };
        var areas = contexts.bean.metadataRepo.value.FindAll<ShippingAreaDef>().Select(static d => d.id).ToHashSet();
        if (!areas.Contains(data.areaDefId) && areas.Count > 0)
        {
            // Area 1 is preferred, then the lowest id: with areas 2 and 5, a ship saved in area 9
            // comes back in 2. With no areas at all the saved id stays, as Min would throw on an
            // empty set.
            var home = areas.Contains(1) ? 1 : areas.Min();
            Debug.LogError(logTag + " the saved ship is in area " + data.areaDefId + ", which has no row; it is in area " + home);
            data.areaDefId = home;
        }

        // Arrival copies the target into the ship's area, so a target without a row must not be
        // restored. A target of 0 passes here and is reported further down.
        if (data.isSailing && data.targetAreaDefId != 0 && !areas.Contains(data.targetAreaDefId))
        {
            Debug.LogError(logTag + " the saved voyage goes to area " + data.targetAreaDefId + ", which has no row; the ship stays in area " + data.areaDefId);
            data.isSailing = false;
        }

        cargo.AddShippingAreaIdFk(data.areaDefId);
        // Adding the level triggers ShippingCargoLevelSystem, which sets the capacity and the
        // upgrade data.
        cargo.AddLevel(SavedLevels.Resolve(contexts.bean.metadataRepo.value.FindAll<ShippingWarehouseDef>(), static r => r.level, Math.Max(1, data.level), "ship's hold", logTag));
        // Only a start value: the counts added to the holdings later trigger
        // ShippingCargoCountSystem, which replaces it with their sum.
        cargo.AddCount(0);

        // A voyage is restored only with its target; a record marked sailing without one comes back docked.
        if (data.isSailing && data.targetAreaDefId != 0)
        {
            cargo.isSailing = true;
            // A docked ship gets neither target nor timer. ShippingCargoReachedTargetSystem
            // demands a target, so it does not take the missing timer for an arrival.
            cargo.AddShippingTargetAreaIdFk(data.targetAreaDefId);
            cargo.AddCountDownTimer(SavedTimes.LeftUntil(data.sailingEndTs, SavedTimes.Now()));
            cargo.AddTotalCountDownTime(data.totalSailTime);
        }
        else if (data.isSailing)
        {
            Debug.LogWarning(logTag + " saved voyage without a target; the ship stays in area " + data.areaDefId);
        }

        // The ship gets a boat only if the dock's scene object exists by now; without it the ship
        // still trades and sails as data.
        if (contexts.game.GetEntityWithBuildingType(BuildingType.Dock) is { hasSceneObject: true } dock)
        {
            // Inactive children are searched too, so a hidden boat is reused and no second one is
            // created.
            var boat = dock.sceneObject.value.GetComponentInChildren<ShippingBoatBehaviour>(includeInactive: true)
                ?? ShippingBoatBehaviour.Create(dock.sceneObject.value);
            cargo.AddSceneObject(boat.sceneObject);
            boat.Link(cargo);
        }
    }

    /// <summary>
    /// Names an offer for the filter: Offer(2, 7) gives "good 7 in area 2", with the area first in
    /// the arguments but last in the text.
    /// </summary>
    private static string Offer(int area, int good) =>
        "good " + good.ToString(System.Globalization.CultureInfo.InvariantCulture) + " in area " + area.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the first record with the id, or null. A record type not listed in the switch counts
    /// as id 0, so a new type needs its own case.
    /// </summary>
    private static T? FirstOf<T>(IList<T> records, int defId)
        where T : class
    {
        foreach (var record in records)
        {
            var id = record switch
            {
                ShippingProductData p => p.defId,
                ShippingAreaBuyProductData b => b.defId,
                _ => 0,
            };
            if (id == defId)
            {
                return record;
            }
        }

        return null;
    }
}
