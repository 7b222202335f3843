/*
 * Data-free waiting flag that several Game entities may carry at once.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 452)]
public sealed class WanderQuestWaitingComponent : IComponent
{
}
