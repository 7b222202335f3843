/*
 * Carries a customer from the delivered food to the moment it gives up its counter, in two passes
 * over one shared buffer. The first pass turns waiting customers with food on their counter into
 * eating ones and gives them a timer. Nothing here counts that timer down: the second pass picks
 * up eating customers once the timer component is gone. It lets them pay, destroys their food and
 * raises ShoppingLeave, which TavernCustomerLeaveSystem reacts to.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Tavern;

/// <summary>
/// A customer eats once its food is on the counter (10 s in the tavern, half a second elsewhere), then
/// pays at check-out and leaves the counter.
/// </summary>
public sealed class TavernCustomerEatingSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    public const float TavernEatingTime = 10f;
    public const float EatingTime = 0.5f;

    private readonly IGroup<GameEntity> _waiting = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderWaitDelivery, GameMatcher.ShopCounterIdFk));
    private readonly IGroup<GameEntity> _done = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Eating).NoneOf(GameMatcher.CountDownTimer));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var customer in _waiting.GetEntities(_buffer))
        {
            // Without a counter entity, or with no food on it yet, the customer stays in the
            // waiting group and is looked at again on the next Execute.
            if (contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) is not { hasFoodIdFk: true } counter)
            {
                continue;
            }

            // Cleared before the timer is set, because CustomerView starts its count-down only for
            // a customer still waiting for delivery; the eating time is therefore not displayed.
            customer.isOrderWaitDelivery = false;
            customer.isEating = true;
            var tavern = customer.hasShopping && customer.shopping.order.targetBuildingType == BuildingType.Tavern;
            customer.ReplaceCountDownTimer(tavern ? TavernEatingTime : EatingTime);
            Debug.LogTrace("{0} customer start eating. customer:{1}, food:{2}", logTag, customer, counter.foodIdFk.value);
        }

        foreach (var customer in _done.GetEntities(_buffer))
        {
            customer.isEating = false;
            var building = customer.hasShopping ? contexts.game.GetEntityWithId(customer.shopping.targetBuildingId) : null;
            // A customer with no trip, or whose building is gone, skips the payment but still
            // leaves below, so it can't block its counter.
            if (building is not null)
            {
                ShopBuildingManager.CheckOut(contexts, building, customer);
            }

            // This must come before the leave step, which removes the customer's food link and
            // with it the way to find the food.
            if (customer.hasFoodIdFk && contexts.game.GetEntityWithId(customer.foodIdFk.value) is { } food)
            {
                food.isDestroyed = true;
            }

            customer.isShoppingLeave = true;
        }
    }
}
