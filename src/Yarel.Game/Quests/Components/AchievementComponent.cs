/*
 * Flags achievements by presence; AchievementUtils.All lists those with a group type.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 0)]
public sealed class AchievementComponent : IComponent
{
}
