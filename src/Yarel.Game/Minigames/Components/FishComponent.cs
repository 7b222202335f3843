/*
 * Holds no data and is not Unique, so several entities may carry it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 129)]
public sealed class FishComponent : IComponent
{
}
