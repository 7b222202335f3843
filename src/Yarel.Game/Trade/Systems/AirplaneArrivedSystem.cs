/*
 * Ends the flight of planes tagged as having reached their destination. Each one is made idle, its
 * passenger stops following it and checks out at the building, and CounterHandOver then takes the
 * passenger off the counter. A plane without a passenger skips straight to that last step.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Trade.Systems;

/// <summary>A plane back at its counter: it is free again, and its passenger gets off, pays at the airport and goes on.</summary>
public sealed class AirplaneArrivedSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _landed = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Airplane, GameMatcher.MoveReachedDestPosTag));

    public void Execute()
    {
        foreach (var plane in _landed)
        {
            var building = plane.hasBuildingIdFk ? contexts.game.GetEntityWithId(plane.buildingIdFk.value) : null;
            var customer = plane.hasCustomerIdFk ? contexts.game.GetEntityWithId(plane.customerIdFk.value) : null;
            // Dropping the tag takes the plane out of the landed group, so one landing is handled
            // once.
            plane.isMoveReachedDestPosTag = false;
            plane.isIdle = true;
            if (customer is null)
            {
                CounterHandOver.TakeBackOffCounter(plane, null);
                continue;
            }

            // Undoes the follow target and offset set at boarding; left in place, they would keep
            // the passenger tied to the plane.
            if (customer.hasFollowerTargetId)
            {
                customer.RemoveFollowerTargetId();
            }

            if (customer.hasFollowerOffsetPos)
            {
                customer.RemoveFollowerOffsetPos();
            }

            if (building is not null)
            {
                ShopBuildingManager.CheckOut(contexts, building, customer);
            }

            CounterHandOver.TakeBackOffCounter(plane, customer);
        }
    }
}
