/*
 * Tags an entity as a building part; presence is the information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 34)]
public sealed class BuildingPartComponent : IComponent
{
}
