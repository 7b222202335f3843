/*
 * Keeps the quest's row, whose sort and id order DailyQuestUtils.Quests.
 */
using Yarel.Ecs;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Components;

[Component("Game", 84)]
public sealed class DailyQuestDefComponent : IComponent
{
    public DailyQuestDef value = null!;
}
