/*
 * Data-free flag that also declares an Added event, with listener index 18.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 17)]
[Event(EventKind.Added, listenerIndex: 18)]
public sealed class AngryComponent : IComponent
{
}
