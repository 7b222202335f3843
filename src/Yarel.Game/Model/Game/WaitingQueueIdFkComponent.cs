/*
 * Int link to a waiting queue, indexed to find its linked entities.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 442)]
public sealed class WaitingQueueIdFkComponent : IComponent
{
    [EntityIndex]
    public int value { get; set; }
}
