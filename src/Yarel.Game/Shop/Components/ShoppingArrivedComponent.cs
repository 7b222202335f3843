/*
 * Flags an entity without data; the destination is kept in ShoppingComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 367)]
public sealed class ShoppingArrivedComponent : IComponent
{
}
