/*
 * Marks the entity for customers waiting to join; declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 76)]
[Unique]
public sealed class CustomerWaitingToJoinComponent : IComponent
{
}
