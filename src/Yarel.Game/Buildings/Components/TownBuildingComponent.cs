/*
 * Tags an entity as a town building; it stores nothing else.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 412)]
public sealed class TownBuildingComponent : IComponent
{
}
