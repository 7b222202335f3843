/*
 * Shop product tag; ShopProductIdFkComponent is the link pointing at one.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 377)]
public sealed class ShopProductComponent : IComponent
{
}
