/*
 * Flags an entity by presence; no amount is stored with it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 253)]
public sealed class OrderPaidComponent : IComponent
{
}
