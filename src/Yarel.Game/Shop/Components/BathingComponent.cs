/*
 * Data-free flag that also declares an Added event, with listener index 28.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 27)]
[Event(EventKind.Added, listenerIndex: 28)]
public sealed class BathingComponent : IComponent
{
}
