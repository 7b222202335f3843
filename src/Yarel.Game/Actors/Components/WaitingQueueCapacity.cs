/*
 * Stores a number beside WaitingQueueComponent, 0 until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 439)]
public sealed class WaitingQueueCapacity : IComponent
{
    public int value { get; set; }
}
