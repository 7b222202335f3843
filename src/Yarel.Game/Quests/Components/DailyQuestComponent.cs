/*
 * Flags daily quests; DailyQuestUtils.Reset destroys every entity carrying it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 83)]
public sealed class DailyQuestComponent : IComponent
{
}
