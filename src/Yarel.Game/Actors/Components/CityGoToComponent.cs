/*
 * Marks an entity by presence alone; the type does not exclude CityInComponent or
 * CityLeavingComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 44)]
public sealed class CityGoToComponent : IComponent
{
}
