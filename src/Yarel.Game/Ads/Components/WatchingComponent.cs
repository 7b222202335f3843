/*
 * Tags an entity without data; an Added event announces its arrival.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ads.Components;

[Component("Game", 461)]
[Event(EventKind.Added, listenerIndex: 462)]
public sealed class WatchingComponent : IComponent
{
}
