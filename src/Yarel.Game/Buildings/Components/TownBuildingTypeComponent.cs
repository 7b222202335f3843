/*
 * Stores a town building's kind, without an index to find it by.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 416)]
public sealed class TownBuildingTypeComponent : IComponent
{
    public TownBuildingEnum value { get; set; }
}
