using System.Globalization;
using System.Numerics;
using Yarel.Game.Core.Utils;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop;

/// <summary>
/// The check-out: the product's selling price raised by the income properties of the building that
/// sells it, at least 1 coin, dropped as a coin that flies from the customer to one of the building's
/// coin piles; then the order is paid.
/// </summary>
public static partial class ShopBuildingManager
{
    /// <summary>Pays the customer's current order with the product it asked for.</summary>
    public static void CheckOut(Contexts contexts, GameEntity buildingEntity, GameEntity customerEntity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(customerEntity);
        var order = customerEntity.shopping.order;
        var product = contexts.game.GetEntityWithProductDefId(order.productDefId)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "CheckOut no product {0} for customer {1}", order.productDefId, customerEntity));
        CheckOutByProduct(contexts, buildingEntity, customerEntity, product);
    }

    /// <summary>Pays the customer's current order with the given product.</summary>
    public static void CheckOutByProduct(Contexts contexts, GameEntity buildingEntity, GameEntity customerEntity, GameEntity productEntity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(buildingEntity);
        ArgumentNullException.ThrowIfNull(customerEntity);
        ArgumentNullException.ThrowIfNull(productEntity);
        var amount = GetSellPriceCoin(contexts.game, productEntity);
        AddStoreCoin(contexts, buildingEntity, customerEntity.hasPosition3 ? customerEntity.position3.value : Vector3.Zero, amount);
        if (customerEntity.hasShopping)
        {
            var shopping = customerEntity.shopping;
            shopping.order.productToUseEntityId = productEntity.id.value;
            customerEntity.ReplaceShopping(shopping.order, shopping.targetBuildingId);
        }

        customerEntity.isOrderPaid = true;
    }

    /// <summary>
    /// rated × price + (fixed + price) with the income properties of the product's own building,
    /// truncated to a whole number and at least 1. Computed in double precision, so large prices stay exact.
    /// </summary>
    public static long GetSellPriceCoin(GameContext context, GameEntity productEntity)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(productEntity);
        double price = productEntity.hasSellingPriceCoin ? productEntity.sellingPriceCoin.value : 0;
        double added = 0;
        double rated = 0;
        if (productEntity.hasBuildingIdFk && context.GetEntityWithId(productEntity.buildingIdFk.value) is { hasActorProperties: true } building)
        {
            added = building.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedFixed);
            rated = building.actorProperties.value.GetFloat(ActorPropertyCode.IncomeAddedRated);
        }

        var value = (rated * price) + (added + price);
        if (double.IsNaN(value) || value < 1)
        {
            return 1;
        }

        return value >= long.MaxValue ? long.MaxValue : Math.Max(1L, (long)value);
    }

    /// <summary>Drops the amount at a random coin pile of the building; a building without one pays at its own position.</summary>
    private static void AddStoreCoin(Contexts contexts, GameEntity buildingEntity, Vector3 startPoint, long rewardCount)
    {
        var piles = _piles ??= [];
        piles.Clear();
        if (buildingEntity.isBuilding && buildingEntity.hasId)
        {
            foreach (var entity in contexts.game.GetEntitiesWithBuildingIdFk(buildingEntity.id.value))
            {
                if (entity.isStoreCoin && !entity.isDestroyed)
                {
                    piles.Add(entity);
                }
            }
        }

        piles.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        var pile = RandomUtils.RandomGet(piles) ?? StoreCoinUtils.CreateFallbackPile(contexts, buildingEntity);
        piles.Clear();
        StoreCoinUtils.DropCoin(contexts, pile, rewardCount, true, startPoint);
    }

    // The piles of one check-out, gathered and drawn from at once (one list per thread: tests run games side by side).
    [ThreadStatic]
    private static List<GameEntity>? _piles;
}
