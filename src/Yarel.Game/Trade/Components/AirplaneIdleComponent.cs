/*
 * Idle state as an explicit flag, with no data of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 14)]
public sealed class AirplaneIdleComponent : IComponent
{
}
