/*
 * Waiter flag for idling; code must add it, absence is not idle.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 437)]
public sealed class WaiterIdle : IComponent
{
}
