/*
 * Stores a building definition's id as a plain, unindexed number.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 32)]
public sealed class BuildingDefIdComponent : IComponent
{
    public int value;
}
