/*
 * Marks a shop counter as working automatically; no timing is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 361)]
public sealed class ShopCounterAutoWork : IComponent
{
}
