/*
 * Flag without data: having it is the aboard state itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 7)]
public sealed class AirplaneAboardComponent : IComponent
{
}
