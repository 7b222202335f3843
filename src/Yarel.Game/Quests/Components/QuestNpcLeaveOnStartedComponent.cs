/*
 * Leave flag for the started state, independent of its siblings.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 296)]
public sealed class QuestNpcLeaveOnStartedComponent : IComponent
{
}
