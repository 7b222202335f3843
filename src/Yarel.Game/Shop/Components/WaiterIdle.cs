/*
 * Flags idleness explicitly; lacking the other waiter flags does not imply it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 437)]
public sealed class WaiterIdle : IComponent
{
}
