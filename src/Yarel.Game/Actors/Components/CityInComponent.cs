/*
 * Carries no data, so having the component is the whole state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 45)]
public sealed class CityInComponent : IComponent
{
}
