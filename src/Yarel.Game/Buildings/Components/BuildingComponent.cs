/*
 * Tags an entity as a building by presence; it stores nothing.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 30)]
public sealed class BuildingComponent : IComponent
{
}
