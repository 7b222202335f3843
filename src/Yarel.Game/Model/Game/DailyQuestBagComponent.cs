/*
 * Marks the unique daily quest bag; the quests aren't listed here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 82)]
[Unique]
public sealed class DailyQuestBagComponent : IComponent
{
}
