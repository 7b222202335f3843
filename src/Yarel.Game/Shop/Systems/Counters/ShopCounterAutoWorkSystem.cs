/*
 * Each run takes the customers standing at self-working counters, finds each one through the
 * counter's customer id and its product through the order's definition id, and has
 * ShopCounterUtils.CreateFood build the food with no waiter slot. The customer then goes from
 * ready-to-order to waiting for delivery, so later runs pass it by and no second food is made.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Counters;

/// <summary>A counter that works by itself makes the order of its customer as soon as the customer is ready, without a waiter.</summary>
public sealed class ShopCounterAutoWorkSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _counters = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopCounter, GameMatcher.ShopCounterAutoWork, GameMatcher.CustomerIdFk));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var counter in _counters.GetEntities(_buffer))
        {
            var customer = contexts.game.GetEntityWithId(counter.customerIdFk.value);
            if (customer is not { isShoppingReadyToOrder: true, hasShopping: true })
            {
                continue;
            }

            var product = contexts.game.GetEntityWithProductDefId(customer.shopping.order.productDefId);
            if (product is null)
            {
                continue;
            }

            // A product without a making duration counts as 0; food and customer start with the
            // same countdown.
            var duration = product.hasMakingDuration ? product.makingDuration.value : 0f;
            var food = ShopCounterUtils.CreateFood(contexts.game, customer, counter, product, null, duration);
            customer.isShoppingReadyToOrder = false;
            customer.isOrderWaitDelivery = true;
            customer.ReplaceFoodIdFk(food.id.value);
            customer.ReplaceCountDownTimer(duration);
        }
    }
}
