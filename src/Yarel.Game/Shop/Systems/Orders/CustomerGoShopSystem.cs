/*
 * Moves every customer whose trip has not arrived towards its target building's entrance on each
 * Execute, and on arrival flags it as enterable and stamps the time.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Orders;

/// <summary>Walks customers on a trip to their building's entrance, where they wait to be let in.</summary>
public sealed class CustomerGoShopSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _going = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Shopping).NoneOf(GameMatcher.ShoppingArrived));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        // Works on a copy in the buffer, because setting isShoppingArrived below takes the
        // customer out of this group.
        foreach (var customer in _going.GetEntities(_buffer))
        {
            var building = contexts.game.GetEntityWithId(customer.shopping.targetBuildingId);
            // Without a building or entrance the customer stays in the group and is tried again at
            // the next Execute.
            if (building is not { hasEntrancePos: true })
            {
                continue;
            }

            if (customer.IsReachedTargetPosOtherwiseMove(building.entrancePos.value, "GoShop"))
            {
                customer.isShoppingArrived = true;
                customer.isShoppingEnterable = true;
                // CustomerGoShopTimeoutSystem measures the wait from this moment.
                customer.ReplaceShoppingEnterableTime(contexts.game.gameTime.time);
                Debug.LogTrace("{0} customer arrived building {1}, {2}", logTag, building, customer);
            }
        }
    }
}
