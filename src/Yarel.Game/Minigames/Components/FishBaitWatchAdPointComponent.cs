/*
 * Holds no data; Unique reserves the mark for a single Game entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 128)]
[Unique]
public sealed class FishBaitWatchAdPointComponent : IComponent
{
}
