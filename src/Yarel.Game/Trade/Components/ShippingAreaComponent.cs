/*
 * Tags an entity as a shipping area; its id is not here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 342)]
public sealed class ShippingAreaComponent : IComponent
{
}
