/*
 * Dataless sleeping flag whose addition, but not removal, is declared an event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 385)]
[Event(EventKind.Added, listenerIndex: 387)]
public sealed class SleepingComponent : IComponent
{
}
