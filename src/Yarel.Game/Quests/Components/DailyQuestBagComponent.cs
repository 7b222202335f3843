/*
 * Unique flag, so at most one entity is the bag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 82)]
[Unique]
public sealed class DailyQuestBagComponent : IComponent
{
}
