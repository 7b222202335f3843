/*
 * Stores an integer capacity; the count is kept in WaitingQueueSize.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 439)]
public sealed class WaitingQueueCapacity : IComponent
{
    public int value { get; set; }
}
