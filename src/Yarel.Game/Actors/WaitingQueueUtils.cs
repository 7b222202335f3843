using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Actors;

/// <summary>
/// The operations of the first-in, first-out waiting queues at the shops and the gate: join at the
/// tail, take the head (unless it is quarrelling), leave from anywhere. Each change replaces the
/// queue's components so the position system sends everybody to their slots.
/// </summary>
public static class WaitingQueueUtils
{
    /// <summary>Puts <paramref name="element"/> at the tail of the queue; false when the entity has no queue or it is full.</summary>
    public static bool TryAddElement(GameEntity queueEntity, GameEntity element)
    {
        if (!queueEntity.hasWaitingQueue)
        {
            return false;
        }

        var size = queueEntity.hasWaitingQueueSize ? queueEntity.waitingQueueSize.value : 0;
        var capacity = queueEntity.hasWaitingQueueCapacity ? queueEntity.waitingQueueCapacity.value : 0;
        if (size >= capacity)
        {
            return false;
        }

        var queue = queueEntity.waitingQueue;
        queue.TryOffer(element.id.value);
        element.AddWaitingQueueIdFk(queueEntity.id.value);
        queueEntity.ReplaceWaitingQueueSize(queue.size);
        queueEntity.ReplaceWaitingQueue(queue.queue);
        Debug.LogTrace("WaitingQueueUtils add queue element queue:{0}, element:{1}", queueEntity, element);
        return true;
    }

    /// <summary>Puts the element into the queue itself, or into the first child queue of a parent that takes it.</summary>
    public static bool TryAddElement(GameContext context, GameEntity queueOrParent, GameEntity element)
    {
        if (queueOrParent.hasWaitingQueue)
        {
            return TryAddElement(queueOrParent, element);
        }

        foreach (var child in context.GetEntitiesWithWaitingQueueParentId(queueOrParent.id.value))
        {
            if (TryAddElement(child, element))
            {
                return true;
            }
        }

        Debug.LogError("WaitingQueueUtils error TryAddElement " + queueOrParent + ", " + element);
        return false;
    }

    /// <summary>
    /// Takes the head of the queue. A quarrelling head blocks the queue (false, nothing taken). An id whose
    /// entity is gone is dropped and the next one is looked at, so a dead customer never blocks a queue.
    /// </summary>
    public static bool TryPoll(GameContext context, GameEntity queueEntity, out GameEntity? element)
    {
        element = null;
        if (!queueEntity.hasWaitingQueue || !queueEntity.hasWaitingQueueSize || queueEntity.waitingQueueSize.value == 0)
        {
            return false;
        }

        var queue = queueEntity.waitingQueue;
        while (queue.TryPeek(out var id))
        {
            var head = context.GetEntityWithId(id);
            if (head is null || head.isDestroyed)
            {
                queue.TryPoll(out _);
                if (head is { hasWaitingQueueIdFk: true })
                {
                    head.RemoveWaitingQueueIdFk();
                }

                continue;
            }

            if (head.hasQuarrelSessionIdFk)
            {
                Changed(queueEntity);
                return false;
            }

            queue.TryPoll(out _);
            element = head;
            queueEntity.ReplaceWaitingQueueSize(queue.size);
            head.RemoveWaitingQueueIdFk();
            queueEntity.ReplaceWaitingQueue(queue.queue);
            Debug.LogTrace("WaitingQueueUtils remove queue element. queue:{0}, element:{1}", queueEntity, head);
            return true;
        }

        Changed(queueEntity);
        return false;
    }

    /// <summary>Takes one element out from anywhere in the queue, keeping the others in order.</summary>
    public static void RemoveElement(GameContext context, GameEntity queueEntity, int elementEntityId)
    {
        if (!queueEntity.hasWaitingQueue || !queueEntity.waitingQueue.queue.Contains(elementEntityId))
        {
            return;
        }

        if (context.GetEntityWithId(elementEntityId) is { hasWaitingQueueIdFk: true } element)
        {
            element.RemoveWaitingQueueIdFk();
        }

        var next = new Queue<int>();
        var removed = false;
        foreach (var id in queueEntity.waitingQueue.queue)
        {
            if (!removed && id == elementEntityId)
            {
                removed = true;
                continue;
            }

            next.Enqueue(id);
        }

        queueEntity.ReplaceWaitingQueue(next);
        queueEntity.ReplaceWaitingQueueSize(next.Count);
    }

    /// <summary>Drops the ids of entities that are gone or flagged destroyed; true when something was dropped.</summary>
    public static bool RemoveGone(GameContext context, GameEntity queueEntity)
    {
        // Asked of every queue whenever anything is destroyed: most have no one gone, and are
        // left without copying their ids.
        if (!HasGone(context, queueEntity.waitingQueue.queue))
        {
            return false;
        }

        var dropped = false;
        foreach (var id in queueEntity.waitingQueue.queue.ToArray())
        {
            var element = context.GetEntityWithId(id);
            if (element is null || element.isDestroyed)
            {
                if (element is null)
                {
                    queueEntity.waitingQueue.queue = new Queue<int>(queueEntity.waitingQueue.queue.Where(x => x != id));
                    queueEntity.ReplaceWaitingQueue(queueEntity.waitingQueue.queue);
                    queueEntity.ReplaceWaitingQueueSize(queueEntity.waitingQueue.size);
                }
                else
                {
                    RemoveElement(context, queueEntity, id);
                }

                dropped = true;
            }
        }

        return dropped;
    }

    private static bool HasGone(GameContext context, Queue<int> queue)
    {
        foreach (var id in queue)
        {
            if (context.GetEntityWithId(id) is not { isDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }

    private static void Changed(GameEntity queueEntity)
    {
        var queue = queueEntity.waitingQueue;
        if (queueEntity.waitingQueueSize.value != queue.size)
        {
            queueEntity.ReplaceWaitingQueueSize(queue.size);
            queueEntity.ReplaceWaitingQueue(queue.queue);
        }
    }
}
