using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Orders;

/// <summary>
/// Counts one failed attempt per frame against its order and ends the trip; the fourth failure of an
/// order cancels it.
/// </summary>
public sealed class CustomerShoppingErrorSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    public const int MaxDelayCount = 3;

    private readonly IGroup<GameEntity> _failed = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Shopping, GameMatcher.ShoppingError));

    public void Execute()
    {
        GameEntity? customer = null;
        foreach (var entity in _failed)
        {
            customer = entity;
            break;
        }

        if (customer is null)
        {
            return;
        }

        Debug.LogTrace("{0} entity:{1}, errorCode:{2}", logTag, customer, customer.shoppingError.errorCode);
        customer.RemoveShoppingError();
        var order = customer.shopping.order;
        order.delayCount++;
        if (order.delayCount > MaxDelayCount)
        {
            order.state = CustomerOrderState.Canceled;
        }

        customer.RemoveShopping();
    }
}
