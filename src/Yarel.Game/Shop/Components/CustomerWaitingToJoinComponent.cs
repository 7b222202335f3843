/*
 * Acts as a context-wide flag: at most one entity carries it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 76)]
[Unique]
public sealed class CustomerWaitingToJoinComponent : IComponent
{
}
