/*
 * Stores a float per entity, 0 until a writer sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 124)]
public sealed class FarmingDurationComponent : IComponent
{
    public float value;
}
