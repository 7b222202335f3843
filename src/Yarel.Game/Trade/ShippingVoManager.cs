/*
 * Stands between the trade panels and the game's entities. Reads wrap the current entities in new
 * view objects on each call, and a missing ship, area or good gives null. Requests work the other
 * way: a method creates an entity with a command flag and its arguments, then returns before
 * anything has been traded or sailed. Callers therefore learn the outcome from later entity state,
 * not from the call.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Trade;

/// <summary>
/// The trade panels' way into the game: view objects read from the entities, and requests that the
/// shipping systems carry out in a later frame.
/// </summary>
public sealed class ShippingVoManager
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public GameEntity? energyEntity => contexts.game.shippingFlyEnergyEntity;

    /// <summary>
    /// While the ship is at sea the dock shows where it is: the sea map opens instead of the dock's
    /// panel. Whether it did (the ship is sailing).
    /// </summary>
    public bool ShowShipAtSea()
    {
        // The pattern also fails when there is no ship entity, so the caller goes on to open the
        // dock's panel.
        if (contexts.game.shippingCargoEntity is not { isSailing: true })
        {
            return false;
        }

        // The result rests on isSailing alone: it is true even where no dispatcher exists to open
        // the map.
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.ShippingOpenMapPanel);
        }

        return true;
    }

    /// <summary>
    /// The request names only the good and the amount, with no area, unlike a sale.
    /// </summary>
    public void BuyItem(int defId, int amount)
    {
        var request = contexts.game.CreateEntity();
        request.isShippingBuyCmd = true;
        request.AddDefinitionId(defId);
        request.AddCount(amount);
    }

    /// <summary>
    /// The same good can be on offer in several areas, so the request carries the offer's area
    /// beside its defId.
    /// </summary>
    public void SellItem(ShippingSellableProductVo vo, int amount)
    {
        ArgumentNullException.ThrowIfNull(vo);
        var request = contexts.game.CreateEntity();
        request.isShippingSellCmd = true;
        request.AddDefinitionId(vo.defId);
        request.AddShippingAreaIdFk((int)vo.areaType);
        request.AddCount(amount);
    }

    public void SailingToTarget(int targetAreaId)
    {
        var request = contexts.game.CreateEntity();
        request.isCargoTargetAreaIdCmd = true;
        request.AddShippingAreaIdFk(targetAreaId);
    }

    /// <summary>
    /// Needs at least one energy: a count of 1 creates the request, while 0, a missing count or a
    /// missing entity leads to the notice. The count is only read here, not reduced.
    /// </summary>
    public void FlyToTarget()
    {
        if (energyEntity is { hasCount: true } energy && energy.count.value > 0)
        {
            contexts.game.CreateEntity().isShippingFlyToTargetCmd = true;
            return;
        }

        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(nameof(TradeText.Shipping_noEnergy)));
        }
    }

    public ShippingCargoVo? GetCargoVo() => contexts.game.shippingCargoEntity is { } cargo ? new ShippingCargoVo(contexts, cargo) : null;

    /// <summary>
    /// Goes by the ship's stored area id whether or not it is sailing; null when the ship has no
    /// area id or the area has no entity.
    /// </summary>
    public ShippingAreaVo? GetCurrentCargoInArea() =>
        contexts.game.shippingCargoEntity is { hasShippingAreaIdFk: true } cargo ? GetAreaVoByType((ShippingAreaType)cargo.shippingAreaIdFk.value) : null;

    public ShippingAreaVo? GetAreaVoByType(ShippingAreaType type) =>
        contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingArea, (int)type) is { } area ? new ShippingAreaVo(contexts, area) : null;

    public ShippingProductVo? GetProductVoByDefId(int defId) =>
        contexts.game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShippingProduct, defId) is { } holding ? new ShippingProductVo(contexts, holding) : null;

    public ShippingProductVo[] GetAllShippingProductVos() =>
        [.. contexts.game.GetGroup(GameMatcher.ShippingProduct).GetEntities().Select(e => new ShippingProductVo(contexts, e))];

    /// <summary>
    /// Goods without a count, or with a count of zero, are left out; GetAllShippingProductVos keeps
    /// them.
    /// </summary>
    public ShippingProductVo[] GetAllHaveShippingProductVos() =>
        [.. contexts.game.GetGroup(GameMatcher.ShippingProduct).GetEntities().Where(e => e.hasCount && e.count.value > 0).Select(e => new ShippingProductVo(contexts, e))];

    public ShippingBuyableProductVo[] GetAreaBuyableProductVos(int areaDefId) =>
        [.. contexts.game.GetGroup(GameMatcher.ShippingBuyableProduct).GetEntities().Where(e => e.shippingAreaIdFk.value == areaDefId).Select(e => new ShippingBuyableProductVo(contexts, e))];

    /// <summary>
    /// Offers flagged isDestroyed can still be in the group, so they are filtered out to keep the
    /// player from selling to one. The area id is read directly, so each remaining offer must have
    /// one.
    /// </summary>
    public ShippingSellableProductVo[] GetAreaSellableProductVos(int areaDefId) =>
        [.. contexts.game.GetGroup(GameMatcher.ShippingSellableProduct).GetEntities().Where(e => !e.isDestroyed && e.shippingAreaIdFk.value == areaDefId).Select(e => new ShippingSellableProductVo(contexts, e))];

    /// <summary>
    /// Zero stands for a missing timer. ShippingRefreshClocks reads again once its own copy falls
    /// below zero, so after a 0 it asks again on the next tick that takes time off.
    /// </summary>
    public float GetWorldRefreshCountDownTime() => contexts.game.shippingWorldEntity is { hasCountDownTimer: true } timer ? timer.countDownTimer.value : 0;

    public float GetPriceRefreshCountDownTime() => contexts.game.shippingProductsPriceEntity is { hasCountDownTimer: true } timer ? timer.countDownTimer.value : 0;

    /// <summary>The voyage's length from the ship's area to <paramref name="area"/>.</summary>
    public float GetSailingToAreaTime(ShippingAreaType area)
    {
        // Needs the metadata repository to be set already, as it is read without a check.
        var metadata = contexts.bean.metadataRepo.value;
        var target = metadata.FindById<ShippingAreaDef>((int)area);
        var current = contexts.game.shippingCargoEntity is { hasShippingAreaIdFk: true } cargo ? metadata.FindById<ShippingAreaDef>(cargo.shippingAreaIdFk.value) : null;
        // Each area's sailingTime acts as a position on one line, so the voyage is the distance
        // between two: 50 and 30 give 20 in either direction, and the ship's own area gives 0. An
        // unknown area, or a ship without one, counts as 0.
        return Math.Abs((target?.sailingTime ?? 0) - (current?.sailingTime ?? 0));
    }
}
