/*
 * Marks shop products, which CustomerManager looks up by definition id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 377)]
public sealed class ShopProductComponent : IComponent
{
}
