/*
 * Flags an entity by presence, separately from ShoppingArrivedComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 371)]
public sealed class ShoppingEnteredComponent : IComponent
{
}
