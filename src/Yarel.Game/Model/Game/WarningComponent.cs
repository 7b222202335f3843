/*
 * Warning flag with separate listeners for adding (458) and removing (459).
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 457)]
[Event(EventKind.Added, listenerIndex: 458)]
[Event(EventKind.Removed, listenerIndex: 459)]
public sealed class WarningComponent : IComponent
{
}
