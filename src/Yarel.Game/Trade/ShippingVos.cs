/*
 * Read-only views that panels use over shipping entities: areas, buy and sell offers, the player's
 * holdings and the ship. Apart from the contexts and entity it wraps, a view stores nothing, so
 * each property reads the entity's components again and follows later changes. Optional components
 * are checked first and fall back to an empty string, zero or null, whereas the definition id and
 * an offer's area id are read unchecked and must be present. Definition rows come from the
 * metadata repository by id and may be null. An area view leads to its buy offers through
 * FindAllBuyableProduct.
 */
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade;

/// <summary>A sea area as the panels see it; read afresh on every access.</summary>
public sealed class ShippingAreaVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public Contexts contexts { get; } = contexts;

    public int id => entity.definitionId.value;

    /// <summary>
    /// EnumUtils.Parse receives zero as its second argument here, while the offer and ship views
    /// cast the area id directly; a C# cast accepts a number that has no named member.
    /// </summary>
    public ShippingAreaType areaType => EnumUtils.Parse(id, (ShippingAreaType)0);

    public ShippingAreaDef? areaDef => contexts.bean.metadataRepo.value.FindById<ShippingAreaDef>(id);

    public bool isOpened => entity.isOpened;

    /// <summary>
    /// A name on the entity wins over its name code; with neither, the result is an empty string,
    /// not null.
    /// </summary>
    public string name => entity.hasName ? entity.name.value : (entity.hasNameCode ? entity.nameCode.value : string.Empty);

    public string description => entity.hasDescription ? entity.description.value : string.Empty;

    public ICondition? unlockCondition => entity.hasUnlockCondition ? entity.unlockCondition.value : null;

    /// <summary>
    /// Scans the buy offers of the whole game and keeps those whose area id equals this one. Each
    /// call builds a new list with new views, so compare the wrapped entities, not the views,
    /// between two calls.
    /// </summary>
    public List<ShippingBuyableProductVo> FindAllBuyableProduct()
    {
        var list = new List<ShippingBuyableProductVo>();
        foreach (var offer in contexts.game.GetGroup(GameMatcher.ShippingBuyableProduct).GetEntities())
        {
            if (offer.shippingAreaIdFk.value == id)
            {
                list.Add(new ShippingBuyableProductVo(contexts, offer));
            }
        }

        return list;
    }
}

/// <summary>A buy offer: what one unit costs, and how many the hold and the coins allow.</summary>
public sealed class ShippingBuyableProductVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public int defId => entity.definitionId.value;

    public string name => entity.hasName ? entity.name.value : (entity.hasNameCode ? entity.nameCode.value : string.Empty);

    public ShippingProductDef? productDef => contexts.bean.metadataRepo.value.FindById<ShippingProductDef>(defId);

    public string iconRes => ResourceUtils.GetProductIconResLocation(productDef?.iconRes);

    /// <summary>
    /// A missing price reads as zero, which maxCoinBuyAmount answers with zero units instead of
    /// dividing by it. With 100 coins and a price of 30 that property gives 3. It ignores the hold,
    /// so a purchase is bounded by the smaller of it and maxCargoRemainAmount.
    /// </summary>
    public double price => entity.hasPrice ? entity.price.value : 0;

    /// <summary>Free hold space.</summary>
    public double maxCargoRemainAmount =>
        contexts.game.shippingCargoEntity is { } cargo ? (cargo.hasMaxCount ? cargo.maxCount.value : 0) - (cargo.hasCount ? cargo.count.value : 0) : 0;

    /// <summary>The units the player's coins pay for.</summary>
    public double maxCoinBuyAmount => price <= 0 ? 0 : Math.Floor(PlayerSysUtils.GetCoin(contexts) / price);

    public ShippingAreaType areaType => (ShippingAreaType)entity.shippingAreaIdFk.value;
}

/// <summary>A sell offer: what one unit pays.</summary>
public sealed class ShippingSellableProductVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public int defId => entity.definitionId.value;

    public string name => entity.hasName ? entity.name.value : (entity.hasNameCode ? entity.nameCode.value : string.Empty);

    public ShippingProductDef? productDef => contexts.bean.metadataRepo.value.FindById<ShippingProductDef>(defId);

    public string iconRes => ResourceUtils.GetProductIconResLocation(productDef?.iconRes);

    /// <summary>
    /// The fraction is dropped and the result held within the int range before the cast: 12.9
    /// becomes 12, and 3,000,000,000 becomes 2,147,483,647. Buy offers keep their price as a
    /// double.
    /// </summary>
    public int price => entity.hasPrice ? (int)Math.Clamp(Math.Truncate(entity.price.value), int.MinValue, int.MaxValue) : 0;

    public ShippingAreaType areaType => (ShippingAreaType)entity.shippingAreaIdFk.value;
}

/// <summary>The player's holding of one good: units aboard and the average price paid.</summary>
public sealed class ShippingProductVo(Contexts contexts, GameEntity productEntity)
{
    public GameEntity productEntity { get; } = productEntity;

    public int defId => productEntity.definitionId.value;

    public bool isOpened => productEntity.isOpened;

    public string name => productEntity.hasName ? productEntity.name.value : (productEntity.hasNameCode ? productEntity.nameCode.value : string.Empty);

    public double price => productEntity.hasPrice ? productEntity.price.value : 0;

    public int count => productEntity.hasCount ? productEntity.count.intValue : 0;

    public ICondition? unlockCondition => productEntity.hasUnlockCondition ? productEntity.unlockCondition.value : null;

    public ShippingProductDef? productDef => contexts.bean.metadataRepo.value.FindById<ShippingProductDef>(defId);

    public string iconRes => ResourceUtils.GetProductIconResLocation(productDef?.iconRes);
}

/// <summary>The ship: its hold, where it lies or sails to, and its voyage's clock.</summary>
public sealed class ShippingCargoVo(Contexts contexts, GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public int totalCount => entity.hasMaxCount ? entity.maxCount.value : 0;

    /// <summary>Units aboard: the load, not the free space.</summary>
    public int remainCount => entity.hasCount ? entity.count.intValue : 0;

    public bool isSailing => entity.isSailing;

    public ShippingAreaType currentArea => entity.hasShippingAreaIdFk ? (ShippingAreaType)entity.shippingAreaIdFk.value : 0;

    /// <summary>
    /// Zero stands for no target, just as it does for currentArea when the ship has no area id.
    /// </summary>
    public ShippingAreaType targetArea => entity.hasShippingTargetAreaIdFk ? (ShippingAreaType)entity.shippingTargetAreaIdFk.value : 0;

    /// <summary>
    /// Warehouse rows are found by level number, so a ship at level 3 looks up row 4. The result is
    /// null when the ship has no level or no such row exists.
    /// </summary>
    public ShippingWarehouseDef? nextLevelDef =>
        entity.hasLevel ? contexts.bean.metadataRepo.value.FindById<ShippingWarehouseDef>(entity.level.value + 1) : null;

    /// <summary>
    /// Zero when there is no next row, so test nextLevelDef to tell whether an upgrade exists.
    /// </summary>
    public int nextLevelCapacity => nextLevelDef?.capacity ?? 0;

    /// <summary>
    /// Zero without the component, so a caller that works out progress as remaining over total time
    /// must handle a zero total first.
    /// </summary>
    public float totalSailingTime => entity.hasTotalCountDownTime ? entity.totalCountDownTime.value : 0;

    public float remainSailingTime => entity.hasCountDownTimer ? entity.countDownTimer.value : 0;
}

/// <summary>Declared for the trade's panels; it carries nothing.</summary>
public sealed class ShippingVo
{
}
