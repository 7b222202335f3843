/*
 * Links an entity to a shipping area by integer id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 343)]
public sealed class ShippingAreaIdFkComponent : IComponent
{
    public int value;
}
