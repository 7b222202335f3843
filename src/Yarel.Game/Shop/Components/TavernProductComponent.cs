/*
 * Tags an entity by presence, separately from the general ShopProductComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 406)]
public sealed class TavernProductComponent : IComponent
{
}
