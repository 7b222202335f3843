/*
 * Attaches a DailyQuestDef to an entity; null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 84)]
public sealed class DailyQuestDefComponent : IComponent
{
    public DailyQuestDef value = null!;
}
