/*
 * Ongoing leaving state for shopping, a separate flag from ShoppingLeaveComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 374)]
public sealed class ShoppingLeavingComponent : IComponent
{
}
