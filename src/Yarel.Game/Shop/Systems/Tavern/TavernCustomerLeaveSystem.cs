/*
 * Reacts to ShoppingLeave, which the eating system raises, by undoing the links between a customer
 * and its counter and then handing the customer to TavernCustomerLeavingSystem through
 * ShoppingLeaving. The counter becomes idle while the customer is still inside, so the next one
 * need not wait for the walk out. At most one extra order is announced per departure.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Tavern;

/// <summary>
/// A customer leaving its counter frees it at once and walks out of the shop; the first extra order
/// not yet announced shows as a bubble, and every extra order of the list counts as announced.
/// </summary>
public sealed class TavernCustomerLeaveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ShoppingLeave.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.isShoppingLeave;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            // ShoppingLeave serves as a one-time signal: it is lowered here so that raising it on
            // a later visit counts as an addition again and triggers this system.
            customer.isShoppingLeave = false;
            // Looked up before the customer's link is removed below, since afterwards the counter
            // could not be found from the customer.
            var counter = customer.hasShopCounterIdFk ? contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) : null;
            customer.isShoppingLeaving = true;
            customer.isShoppingReadyToOrder = false;
            customer.isOrderReadyToSubmit = false;
            customer.isSelectable = false;
            if (customer.hasShopCounterIdFk)
            {
                customer.RemoveShopCounterIdFk();
            }

            if (customer.hasFoodIdFk)
            {
                customer.RemoveFoodIdFk();
            }

            if (counter is not null)
            {
                // Idle alone is not enough: the food, customer and waiter slot links go too, or
                // the counter would still point at the finished visit. Removing the food link also
                // empties the picture in CustomerProductContainerView.
                counter.isIdle = true;
                if (counter.hasFoodIdFk)
                {
                    counter.RemoveFoodIdFk();
                }

                if (counter.hasCustomerIdFk)
                {
                    counter.RemoveCustomerIdFk();
                }

                if (counter.hasEmployeeSlotIdFk)
                {
                    counter.RemoveEmployeeSlotIdFk();
                }
            }

            if (customer.hasCustomerOrders && customer.customerOrders.value.GetFirstExtraNotShow() is { } extra)
            {
                // The bubble needs a product entity with an id; without one no bubble shows, yet
                // the loop below still marks the extra orders.
                if (contexts.game.GetEntityWithProductDefId(extra.productDefId) is { hasId: true } product)
                {
                    extra.isShow = true;
                    customer.ReplaceOrderExtraOrderShowing(product.id.value);
                }

                // With two unannounced extras A and B, A gets the bubble and B is marked as shown
                // without one, so a later departure announces neither.
                foreach (var order in customer.customerOrders.value.GetAll())
                {
                    if (order.isExtra)
                    {
                        order.isShow = true;
                    }
                }
            }

            Debug.LogTrace("{0} customer leave shop. customer:{1}.", logTag, customer);
        }
    }
}
