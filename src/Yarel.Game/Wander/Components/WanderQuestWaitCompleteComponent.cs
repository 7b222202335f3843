/*
 * Data-free flag, set and cleared separately from WanderQuestWaitingComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 451)]
public sealed class WanderQuestWaitCompleteComponent : IComponent
{
}
