/*
 * Marks the start of a wander quest; no quest id is included.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 453)]
public sealed class WanderStartQuestComponent : IComponent
{
}
