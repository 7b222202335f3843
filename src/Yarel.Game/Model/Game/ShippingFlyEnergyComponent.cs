/*
 * Tags shipping flight energy, declared unique; the amount is not here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 348)]
[Unique]
public sealed class ShippingFlyEnergyComponent : IComponent
{
}
