/*
 * Unique, field-less marker that takes Game component index 358.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 358)]
[Unique]
public sealed class ShippingWorldComponent : IComponent
{
}
