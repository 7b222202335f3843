/*
 * Field-less marker declared unique, held under Game component index 346.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 346)]
[Unique]
public sealed class ShippingCargoComponent : IComponent
{
}
