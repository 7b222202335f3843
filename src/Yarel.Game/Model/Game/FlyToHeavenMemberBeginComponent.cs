/*
 * Flags a member's start of flying and declares an added event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 134)]
[Event(EventKind.Added, listenerIndex: 135)]
public sealed class FlyToHeavenMemberBeginComponent : IComponent
{
}
