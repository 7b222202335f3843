/*
 * Requests a quest stat recompute by presence; no number is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 299)]
public sealed class QuestStatNumRecomputeComponent : IComponent
{
}
