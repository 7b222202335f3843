/*
 * Marks an entity without data, under Game component index 353.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 353)]
public sealed class ShippingSellableProductComponent : IComponent
{
}
