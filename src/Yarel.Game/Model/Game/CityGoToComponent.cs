/*
 * Flags an entity as heading to the city; carries no destination.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 44)]
public sealed class CityGoToComponent : IComponent
{
}
