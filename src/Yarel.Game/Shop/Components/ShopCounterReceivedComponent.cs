/*
 * Flags an entity by presence and keeps no record of what was received.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 364)]
public sealed class ShopCounterReceivedComponent : IComponent
{
}
