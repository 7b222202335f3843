/*
 * Compares each enterable customer's arrival stamp with the game time and turns too long a wait
 * into a Timeout error, which CustomerShoppingErrorSystem then counts against the order.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Components;

namespace Yarel.Game.Shop.Systems.Orders;

/// <summary>A customer that nobody takes in within the time limit at the entrance has failed this attempt.</summary>
public sealed class CustomerGoShopTimeoutSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _waiting = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShoppingEnterable, GameMatcher.ShoppingEnterableTime));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var now = contexts.game.gameTime.time;
        var timeout = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.shoppingEnterShopTimeout : 3f;
        foreach (var customer in _waiting.GetEntities(_buffer))
        {
            // The limit itself still passes: with a timeout of 3 and arrival at 10, the customer
            // fails only after 13.
            if (now - customer.shoppingEnterableTime.value > timeout)
            {
                // Clearing the flag removes the customer from the waiting group, so one wait
                // raises one error.
                customer.isShoppingEnterable = false;
                customer.ReplaceShoppingError(ShoppingErrorCode.Timeout);
                Debug.LogTrace("{0} shopping error. customer:{1}, errorCode:{2}", logTag, customer, ShoppingErrorCode.Timeout);
            }
        }
    }
}
