/*
 * Marks a wander quest awaiting completion, separate from WanderQuestWaitingComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 451)]
public sealed class WanderQuestWaitCompleteComponent : IComponent
{
}
