/*
 * Tags an entity as an airport; it has no fields.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 15)]
public sealed class AirportComponent : IComponent
{
}
