/*
 * Tags an entity as a town building part by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 414)]
public sealed class TownBuildingPartComponent : IComponent
{
}
