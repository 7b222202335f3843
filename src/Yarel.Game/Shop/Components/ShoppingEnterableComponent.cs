/*
 * Flags an entity without data; ShoppingEnterableTimeComponent holds the related float.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 369)]
public sealed class ShoppingEnterableComponent : IComponent
{
}
