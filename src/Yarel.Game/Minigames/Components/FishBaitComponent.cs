/*
 * Holds no data: its presence is the mark, on a single Game entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 127)]
[Unique]
public sealed class FishBaitComponent : IComponent
{
}
