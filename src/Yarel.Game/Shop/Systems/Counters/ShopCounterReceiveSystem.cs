/*
 * Pairs idle open counters with customers and starts the approach that ShopCounterGoToSystem
 * completes. Counter and customer are linked by id in both directions, and the counter loses its
 * idle flag, so it takes nobody else while that flag is off. The buffer holds the idle counters of
 * this run, because serving one removes it from the group.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Counters;

/// <summary>
/// Each free open counter calls its next customer: the head of the building's queue, or, in a building
/// without a queue, the first customer waiting at its entrance. The customer walks up to the counter.
/// </summary>
public sealed class ShopCounterReceiveSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _idle = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopCounter, GameMatcher.Opened, GameMatcher.Idle));
    private readonly IGroup<GameEntity> _enterable = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.ShoppingEnterable, GameMatcher.Shopping).NoneOf(GameMatcher.QuarrelSessionIdFk));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var counter in _idle.GetEntities(_buffer))
        {
            var building = contexts.game.GetEntityWithId(counter.buildingIdFk.value);
            if (building is null)
            {
                continue;
            }

            GameEntity? customer = null;
            if (building.hasWaitingQueue)
            {
                // Only the queue is asked here: when it yields nobody, the counter stays idle and
                // is tried again next run.
                WaitingQueueUtils.TryPoll(contexts.game, building, out customer);
            }
            else
            {
                foreach (var candidate in _enterable)
                {
                    if (candidate.shopping.targetBuildingId == building.id.value)
                    {
                        customer = candidate;
                        break;
                    }
                }
            }

            if (customer is null)
            {
                continue;
            }

            counter.isIdle = false;
            counter.ReplaceCustomerIdFk(customer.id.value);
            // Without this flag the customer no longer matches the enterable group, so another
            // counter in this loop can't pick it from there.
            customer.isShoppingEnterable = false;
            customer.isShoppingEntered = true;
            customer.ReplaceShopCounterIdFk(counter.id.value);
            customer.isShoppingToCounter = true;
            // A counter without a customer place is approached at its own position.
            var point = counter.hasCustomerPos ? counter.customerPos.value : counter.position3.value;
            if (ShopCounterUtils.IsBlinkGoCounter(building))
            {
                // ShopCounterGoToSystem handles only customers that aren't moving and have a
                // target position, so a jump must clear the one and set the other as well as the
                // position.
                customer.isMoving = false;
                customer.ReplaceTargetPos(point);
                customer.ReplacePosition3(point);
            }
            else
            {
                customer.StartMove(point, "ShopCounter");
            }
        }
    }
}
