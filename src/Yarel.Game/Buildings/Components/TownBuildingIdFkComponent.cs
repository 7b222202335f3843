/*
 * Stores a town building's id as a plain number, without an index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 413)]
public sealed class TownBuildingIdFkComponent : IComponent
{
    public int value { get; set; }
}
