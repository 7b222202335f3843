/*
 * Marks the unique ad point entity for fish bait, apart from FishBaitComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 128)]
[Unique]
public sealed class FishBaitWatchAdPointComponent : IComponent
{
}
