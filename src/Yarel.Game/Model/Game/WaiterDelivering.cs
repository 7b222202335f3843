/*
 * Waiter flag for a delivery under way; the destination is not stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 436)]
public sealed class WaiterDelivering : IComponent
{
}
