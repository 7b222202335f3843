/*
 * Checking-in state as a flag, read only by its presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 10)]
public sealed class AirplaneCheckingInComponent : IComponent
{
}
