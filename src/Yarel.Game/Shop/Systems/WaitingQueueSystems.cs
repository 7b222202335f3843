/*
 * Runs a shop's waiting line in three reactive steps that communicate through components. The
 * accept system adds an arriving customer to the building's queue or marks it with an error. The
 * position system reacts to changed queues and destroyed entities, gives each waiting element its
 * index and sends it to the matching slot. When a customer's movement stops, the last system uses
 * that index to turn it the way the slot faces.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop.Components;

namespace Yarel.Game.Shop.Systems;

/// <summary>Puts the customers that reached a shop's entrance into its waiting queue; a full queue is a shopping error.</summary>
public sealed class WaitingQueueAcceptSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    public override string GetDefaultLogTag() => "[" + GetType().Name + "]";

    public void Initialize()
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ShoppingEnterable.Added());

    /// <summary>
    /// A customer already in a queue, or carrying a shopping error, is not accepted a second time.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isShoppingEnterable && !entity.hasWaitingQueueIdFk && !entity.hasShoppingError;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            var building = customer.hasShopping ? contexts.game.GetEntityWithId(customer.shopping.targetBuildingId) : null;
            if (building is null || !building.hasWaitingQueue)
            {
                continue;
            }

            var added = WaitingQueueUtils.TryAddElement(contexts.game, building, customer);
            // Lowered whether or not there was room, so the request is answered once: a full queue
            // gives the Full error, a free place gives ShoppingEntered.
            customer.isShoppingEnterable = false;
            if (!added)
            {
                customer.ReplaceShoppingError(ShoppingErrorCode.Full);
                continue;
            }

            customer.isShoppingEntered = true;
            Debug.LogTrace("{0} queue add element. element:{1}, queue:{2}", logTag, customer, building);
        }
    }
}

/// <summary>
/// Sends every element of a changed queue to the slot of its place, head first. A customer destroyed
/// while waiting leaves its queue here, so a queue never keeps the id of a dead entity.
/// </summary>
public sealed class WaitingQueueUpdatePosSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _queues = contexts.game.GetGroup(GameMatcher.WaitingQueue);

    /// <summary>
    /// Two different events arrive in one list: queues that changed, and destroyed entities of
    /// whatever kind. Execute tells them apart by the WaitingQueue component.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WaitingQueue.Added(), GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var gone = false;
        foreach (var entity in entities)
        {
            // An entity without a queue can only have come through Destroyed, and it may have been
            // waiting somewhere. The search through the queues below is done only in that case.
            gone |= !entity.hasWaitingQueue;
        }

        if (gone)
        {
            foreach (var queue in _queues)
            {
                // RemoveGone stands first so that it runs for every queue, including those already
                // in the list; with the operands swapped, a queue that had also changed would keep
                // the dead id. The Contains check keeps a queue from being placed twice.
                if (WaitingQueueUtils.RemoveGone(contexts.game, queue) && !entities.Contains(queue))
                {
                    entities.Add(queue);
                }
            }
        }

        foreach (var queue in entities)
        {
            // The list still holds the destroyed entities without a queue, and these are passed
            // over here.
            if (queue.hasWaitingQueue && queue.isEnabled)
            {
                Place(queue);
            }
        }
    }

    private void Place(GameEntity queueEntity)
    {
#pragma warning disable CS0618 // The queue's slots are kept on the queue entity by the building's initialisation.
        var slots = queueEntity.hasWaitingQueueElementsPos ? queueEntity.waitingQueueElementsPos.value : [];
#pragma warning restore CS0618
        // The slot number follows the queue order from 0. With ids 7, 9 and 12 and two slots, 7
        // goes to slot 0 and 9 to slot 1, while 12 gets index 2 but no move.
        var slot = 0;
        foreach (var id in queueEntity.waitingQueue.queue)
        {
            var element = contexts.game.GetEntityWithId(id);
            if (element is null)
            {
                Debug.LogError("QueueElement null elementId:" + id);
            }
            else
            {
                // Written even when no slot exists for it, and before the move starts, because
                // WaitingQueueCustomerAtPointSystem reads the index when the move ends.
                element.ReplaceWaitingQueueIndex(slot);
                if (slot < slots.Length)
                {
                    element.StartMove(slots[slot].point, "WaitQueuePos");
                }
            }

            // Counted for a missing element too, so the ones behind it keep the slot that matches
            // their place in the queue.
            slot++;
        }
    }
}

/// <summary>Turns a waiting customer to its slot's facing when it stops there.</summary>
public sealed class WaitingQueueCustomerAtPointSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Moving.Removed());

    /// <summary>
    /// Moving ends for many reasons; only customers that are in a queue and have been given a place
    /// are turned.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.hasWaitingQueueIdFk && entity.hasWaitingQueueIndex;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var customer in entities)
        {
            var queue = contexts.game.GetEntityWithId(customer.waitingQueueIdFk.value);
#pragma warning disable CS0618 // The queue's slots are kept on the queue entity by the building's initialisation.
            // The same bound as in Place: with two slots, index 2 has no facing, so that customer
            // keeps its direction.
            if (queue is { hasWaitingQueueElementsPos: true } && customer.waitingQueueIndex.value < queue.waitingQueueElementsPos.value.Length)
            {
                customer.ReplaceDirection2(queue.waitingQueueElementsPos.value[customer.waitingQueueIndex.value].elementDir);
            }
#pragma warning restore CS0618
        }
    }
}
