/*
 * Stores an int that is marked as an entity index key.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 442)]
public sealed class WaitingQueueIdFkComponent : IComponent
{
    [EntityIndex]
    public int value { get; set; }
}
