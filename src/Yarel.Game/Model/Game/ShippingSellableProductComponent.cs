/*
 * Tags a sellable shipping product; logs may append Selling after it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 353)]
public sealed class ShippingSellableProductComponent : IComponent
{
}
