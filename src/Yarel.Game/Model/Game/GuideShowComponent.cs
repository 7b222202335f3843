/*
 * Flags a guide as shown, declaring events on adding and removing.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 167)]
[Event(EventKind.Added, listenerIndex: 168)]
[Event(EventKind.Removed, listenerIndex: 169)]
public sealed class GuideShowComponent : IComponent
{
}
