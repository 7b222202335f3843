using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Counters;

/// <summary>Questions about counters that several steps of the sale ask.</summary>
public static class ShopCounterUtils
{
    /// <summary>Customers of the bath house jump to the counter instead of walking.</summary>
    public static bool IsBlinkGoCounter(GameEntity buildingEntity) =>
        buildingEntity is { hasBuildingType: true } && buildingEntity.buildingType.value == BuildingType.BathHouse;

    /// <summary>The employee of the waiter slot serving at the counter, or null.</summary>
    public static GameEntity? GetLinkEmployee(GameContext context, GameEntity counterEntity)
    {
        if (!counterEntity.hasEmployeeSlotIdFk || context.GetEntityWithId(counterEntity.employeeSlotIdFk.value) is not { hasEmployeeIdFk: true } slot)
        {
            return null;
        }

        return context.GetEntityWithId(slot.employeeIdFk.value);
    }

    /// <summary>The customer at the counter, or null.</summary>
    public static GameEntity? GetLinkCustomer(GameContext context, GameEntity counterEntity) =>
        counterEntity.hasCustomerIdFk ? context.GetEntityWithId(counterEntity.customerIdFk.value) : null;

    /// <summary>
    /// A food entity for the customer's order at the counter, made from the product in its making time;
    /// <paramref name="slotEntity"/> is the waiter slot that makes it, or null at a counter that works by itself.
    /// </summary>
    public static GameEntity CreateFood(GameContext context, GameEntity customer, GameEntity counter, GameEntity product, GameEntity? slotEntity, float duration)
    {
        var food = context.CreateEntity();
        food.isFood = true;
        food.AddCustomerIdFk(customer.id.value);
        if (slotEntity is not null)
        {
            food.AddEmployeeSlotIdFk(slotEntity.id.value);
        }

        food.AddShopCounterIdFk(counter.id.value);
        food.AddShopProductIdFk(product.id.value);
        if (product.hasName)
        {
            food.AddName(product.name.value);
        }

        if (product.hasIconRes)
        {
            food.AddIconRes(product.iconRes.value);
        }

        food.isStarted = true;
        food.AddCountDownTimer(duration);
        return food;
    }
}
