/*
 * Tags an entity as a sale building by presence, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 319)]
public sealed class SaleBuildingComponent : IComponent
{
}
