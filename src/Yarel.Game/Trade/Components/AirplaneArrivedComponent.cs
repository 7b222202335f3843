/*
 * Records arrival as a bare flag, with no time or place.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 8)]
public sealed class AirplaneArrivedComponent : IComponent
{
}
