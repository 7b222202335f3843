/*
 * Data-free mission flag, not unique, so several entities may carry it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 449)]
public sealed class WanderMissionComponent : IComponent
{
}
