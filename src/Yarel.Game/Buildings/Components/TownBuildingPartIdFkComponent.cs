/*
 * Stores a town building part's id as a plain, unindexed number.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 415)]
public sealed class TownBuildingPartIdFkComponent : IComponent
{
    public int value { get; set; }
}
