/*
 * Marks a wander quest as waiting; no end time is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 452)]
public sealed class WanderQuestWaitingComponent : IComponent
{
}
