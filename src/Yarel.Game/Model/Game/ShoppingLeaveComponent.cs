/*
 * Leave marker for shopping; the ongoing state is ShoppingLeavingComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 373)]
public sealed class ShoppingLeaveComponent : IComponent
{
}
