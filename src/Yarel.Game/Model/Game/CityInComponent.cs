/*
 * Flags an entity as in the city; presence is the state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 45)]
public sealed class CityInComponent : IComponent
{
}
