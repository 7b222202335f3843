/*
 * Rewardable marker; adding it notifies the listener at index 310.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 309)]
[Event(EventKind.Added, listenerIndex: 310)]
public sealed class RewardableComponent : IComponent
{
}
