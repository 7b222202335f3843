/*
 * Getting-off state as a flag, with no passenger data of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 13)]
public sealed class AirplaneGetOffComponent : IComponent
{
}
