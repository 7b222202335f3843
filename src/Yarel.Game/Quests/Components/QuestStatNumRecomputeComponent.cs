/*
 * Asks by presence alone; it carries no number of its own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 299)]
public sealed class QuestStatNumRecomputeComponent : IComponent
{
}
