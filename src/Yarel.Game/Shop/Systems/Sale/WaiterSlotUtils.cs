using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>What the waiter steps share about a slot and the employee in it.</summary>
public static class WaiterSlotUtils
{
    /// <summary>The employee in the slot, or null when it has none or it is gone.</summary>
    public static GameEntity? GetEmployee(GameContext context, GameEntity slot) =>
        slot.hasEmployeeIdFk && context.GetEntityWithId(slot.employeeIdFk.value) is { isDestroyed: false } employee ? employee : null;

    /// <summary>
    /// A slot that lost its employee while serving goes back to idle and lets go of its counter; the
    /// customer there stands ready to order again, so the next waiter takes it, and food made for it is thrown away.
    /// </summary>
    public static void ReleaseWithoutEmployee(GameContext context, GameEntity slot)
    {
        var counter = slot.hasShopCounterIdFk ? context.GetEntityWithId(slot.shopCounterIdFk.value) : null;
        var serving = !slot.isWaiterDelivered;
        if (counter is not null && counter.hasEmployeeSlotIdFk && counter.employeeSlotIdFk.value == slot.id.value)
        {
            counter.RemoveEmployeeSlotIdFk();
            if (serving && counter.hasCustomerIdFk && context.GetEntityWithId(counter.customerIdFk.value) is { } customer && !customer.isEating)
            {
                if (customer.hasFoodIdFk && !counter.hasFoodIdFk)
                {
                    if (context.GetEntityWithId(customer.foodIdFk.value) is { } food)
                    {
                        food.isDestroyed = true;
                    }

                    customer.RemoveFoodIdFk();
                }

                customer.isOrderReadyToSubmit = false;
                customer.isOrderSubmitted = false;
                customer.isOrderWaitDelivery = false;
                customer.isSelectable = false;
                if (customer.hasCountDownTimer)
                {
                    customer.RemoveCountDownTimer();
                }

                customer.isShoppingReadyToOrder = true;
            }
        }

        slot.isWaiterAccept = false;
        slot.isWaiterCooking = false;
        slot.isWaiterDelivering = false;
        slot.isWaiterDelivered = false;
        if (slot.hasShopCounterIdFk)
        {
            slot.RemoveShopCounterIdFk();
        }

        if (slot.hasFoodIdFk)
        {
            slot.RemoveFoodIdFk();
        }

        slot.isWaiterIdle = true;
        Debug.LogWarning("[WaiterSlotUtils] waiter slot lost its employee while serving, back to idle. slot:" + slot);
    }
}
