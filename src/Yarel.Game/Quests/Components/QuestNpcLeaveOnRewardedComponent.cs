/*
 * Leave flag for the rewarded state, independent of its siblings.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 295)]
public sealed class QuestNpcLeaveOnRewardedComponent : IComponent
{
}
