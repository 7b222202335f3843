/*
 * Tags an entity without data; size and customer link are separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 362)]
public sealed class ShopCounterComponent : IComponent
{
}
