/*
 * Keeps an entity out of the walking systems without clearing Moving, so an interrupted walk can
 * go on; flights are not held back.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 385)]
[Event(EventKind.Added, listenerIndex: 387)]
public sealed class SleepingComponent : IComponent
{
}
