/*
 * Stores a number of its own, unlike WaitingQueueComponent.size, which is counted from the queue.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 445)]
public sealed class WaitingQueueSize : IComponent
{
    public int value { get; set; }
}
