/*
 * Unique marker without a value; no energy amount is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 348)]
[Unique]
public sealed class ShippingFlyEnergyComponent : IComponent
{
}
