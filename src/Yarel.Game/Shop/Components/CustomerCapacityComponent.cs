/*
 * Stores one whole number per entity, 0 until a writer sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 68)]
public sealed class CustomerCapacityComponent : IComponent
{
    public int value;
}
