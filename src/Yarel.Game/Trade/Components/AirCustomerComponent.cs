/*
 * Flags an entity as an air customer by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 6)]
public sealed class AirCustomerComponent : IComponent
{
}
