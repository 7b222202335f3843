/*
 * Tags an entity as a building part, without naming the building.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 34)]
public sealed class BuildingPartComponent : IComponent
{
}
