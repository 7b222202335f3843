/*
 * Waiter flag for accepting; each waiter stage here is its own component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 433)]
public sealed class WaiterAccept : IComponent
{
}
