/*
 * Working flag with separate listeners for adding (467) and removing (468).
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 465)]
[Event(EventKind.Added, listenerIndex: 467)]
[Event(EventKind.Removed, listenerIndex: 468)]
public sealed class WorkingComponent : IComponent
{
}
