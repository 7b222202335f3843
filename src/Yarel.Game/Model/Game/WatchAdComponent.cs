/*
 * Watch-ad marker, presence only; no reward or progress is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 460)]
public sealed class WatchAdComponent : IComponent
{
}
