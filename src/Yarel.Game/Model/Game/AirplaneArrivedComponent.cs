/*
 * Dataless marker that records no arrival time, only that it is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 8)]
public sealed class AirplaneArrivedComponent : IComponent
{
}
