/*
 * Marks a shop counter as received; no quantity or product is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 364)]
public sealed class ShopCounterReceivedComponent : IComponent
{
}
