/*
 * Flags an entity as leaving the city, separately from CityInComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 46)]
public sealed class CityLeavingComponent : IComponent
{
}
