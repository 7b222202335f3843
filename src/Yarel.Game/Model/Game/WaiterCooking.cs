/*
 * Waiter flag for cooking; adding it does not clear WaiterAccept.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 434)]
public sealed class WaiterCooking : IComponent
{
}
