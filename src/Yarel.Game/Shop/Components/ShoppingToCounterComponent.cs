/*
 * Flags an entity without data; ShopCounterIdFkComponent holds the counter link.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 376)]
public sealed class ShoppingToCounterComponent : IComponent
{
}
