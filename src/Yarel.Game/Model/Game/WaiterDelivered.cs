/*
 * Waiter flag for a finished delivery, as opposed to WaiterDelivering.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 435)]
public sealed class WaiterDelivered : IComponent
{
}
