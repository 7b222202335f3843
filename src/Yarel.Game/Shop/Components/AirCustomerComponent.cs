/*
 * Flags an entity by presence alone, as it has no fields.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 6)]
public sealed class AirCustomerComponent : IComponent
{
}
