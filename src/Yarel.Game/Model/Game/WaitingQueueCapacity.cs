/*
 * Capacity of a waiting queue; WaitingQueueSize is not checked against it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 439)]
public sealed class WaitingQueueCapacity : IComponent
{
    public int value { get; set; }
}
