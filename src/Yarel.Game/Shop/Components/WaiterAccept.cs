/*
 * Flags a waiter state by presence; nothing here excludes other waiter flags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 433)]
public sealed class WaiterAccept : IComponent
{
}
