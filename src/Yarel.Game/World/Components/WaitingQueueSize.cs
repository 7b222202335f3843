/*
 * Stores an integer size; the limit is kept in WaitingQueueCapacity.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 445)]
public sealed class WaitingQueueSize : IComponent
{
    public int value { get; set; }
}
