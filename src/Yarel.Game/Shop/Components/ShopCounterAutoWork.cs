/*
 * Switches a state on by presence and off by removal, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 361)]
public sealed class ShopCounterAutoWork : IComponent
{
}
