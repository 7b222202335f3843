/*
 * Works as a plain tag; only its presence carries meaning.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ads.Components;

[Component("Game", 460)]
public sealed class WatchAdComponent : IComponent
{
}
