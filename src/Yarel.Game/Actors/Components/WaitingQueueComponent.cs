using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

/// <summary>First-in first-out queue of the ids of the entities waiting in a queue.</summary>
[Component("Game", 440)]
public sealed class WaitingQueueComponent : IComponent
{
    public WaitingQueueComponent()
    {
        queue = new Queue<int>();
    }

    public Queue<int> queue { get; set; }

    public int size => queue.Count;

    /// <summary>The id at the given place, counted from the front.</summary>
    public int Get(int index)
    {
        var place = 0;
        foreach (var id in queue)
        {
            if (place++ == index)
            {
                return id;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, "No waiting element at this place.");
    }

    public bool TryOffer(int element)
    {
        queue.Enqueue(element);
        return true;
    }

    public bool TryPoll(out int element) => queue.TryDequeue(out element);

    public bool TryPeek(out int element) => queue.TryPeek(out element);
}
