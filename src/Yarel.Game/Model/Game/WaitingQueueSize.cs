/*
 * Size of a waiting queue, stored by hand rather than counted.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 445)]
public sealed class WaitingQueueSize : IComponent
{
    public int value { get; set; }
}
