/*
 * Dataless flag whose adding raises an event for listeners.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 134)]
[Event(EventKind.Added, listenerIndex: 135)]
public sealed class FlyToHeavenMemberBeginComponent : IComponent
{
}
