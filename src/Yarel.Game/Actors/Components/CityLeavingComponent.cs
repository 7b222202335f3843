/*
 * Acts as a flag: adding or removing it is the only change possible.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 46)]
public sealed class CityLeavingComponent : IComponent
{
}
