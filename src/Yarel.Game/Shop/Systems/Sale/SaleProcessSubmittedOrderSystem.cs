/*
 * Each frame it follows the links from every accepting slot to its counter, customer, order and
 * product. A slot is looked at again each frame until its customer has submitted the order. An
 * opened product then gives food, and WaiterMakingSystem sets the slot to cooking once that food
 * is Started; any other product sends the customer away and makes the slot idle.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Systems.Counters;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>
/// A submitted order goes to the kitchen: the food is made from the product in its making time. An
/// order for a product that is not opened makes the customer leave angry and frees the waiter.
/// </summary>
public sealed class SaleProcessSubmittedOrderSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _accepting = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeSlot, GameMatcher.WaiterAccept));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        // The loop runs over the buffer because clearing WaiterAccept in the body takes slots out
        // of the group.
        foreach (var slot in _accepting.GetEntities(_buffer))
        {
            var employee = WaiterSlotUtils.GetEmployee(contexts.game, slot);
            if (employee is null)
            {
                WaiterSlotUtils.ReleaseWithoutEmployee(contexts.game, slot);
                continue;
            }

            var counter = slot.hasShopCounterIdFk ? contexts.game.GetEntityWithId(slot.shopCounterIdFk.value) : null;
            var building = counter is { hasBuildingIdFk: true } ? contexts.game.GetEntityWithId(counter.buildingIdFk.value) : null;
            // Nothing is changed when a link is missing or the building is not a sale building, so
            // the slot keeps WaiterAccept and is tried again next frame.
            if (counter is null || building is not { isSaleBuilding: true } || !counter.hasCustomerIdFk)
            {
                continue;
            }

            var customer = contexts.game.GetEntityWithId(counter.customerIdFk.value);
            if (customer is not { isOrderSubmitted: true, hasShopping: true })
            {
                continue;
            }

            var product = contexts.game.GetEntityWithProductDefId(customer.shopping.order.productDefId);
            // This GM switch makes every product count as not opened, so each submitted order ends
            // in the angry branch.
            var noneOpened = contexts.bean.hasGmService && contexts.bean.gmService.value.productNoneOpened;
            if (product is { isOpened: true } && !noneOpened)
            {
                // A product without a making duration gives 0 seconds.
                var duration = product.hasMakingDuration ? product.makingDuration.value : 0f;
                var food = ShopCounterUtils.CreateFood(contexts.game, customer, counter, product, slot, duration);
                customer.ReplaceFoodIdFk(food.id.value);
                customer.isOrderSubmitted = false;
                customer.isOrderWaitDelivery = true;
                // The customer's timer gets the same duration that was passed on for the food, so
                // a product of 12 seconds gives the customer 12 seconds too.
                customer.ReplaceCountDownTimer(duration);
                Debug.LogTrace("Food start cooking, employee:{0}, customer:{1}, food:{2}", employee, customer, food);
            }
            else
            {
                customer.isOrderSubmitted = false;
                customer.isAngry = true;
                customer.isShoppingLeave = true;
                // Idle and without a counter, the slot can be picked again by
                // SaleWaiterAcceptReadyToOrderSystem.
                slot.isWaiterAccept = false;
                slot.isWaiterIdle = true;
                slot.RemoveShopCounterIdFk();
            }
        }
    }
}
