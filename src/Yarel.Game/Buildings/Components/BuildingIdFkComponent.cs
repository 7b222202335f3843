/*
 * Stores a building id under an entity index for lookup by value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 33)]
public sealed class BuildingIdFkComponent : IComponent
{
    [EntityIndex]
    public int value;
}
