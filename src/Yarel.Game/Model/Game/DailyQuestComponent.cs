/*
 * Tags an entity as a daily quest; DailyQuestDefComponent holds its definition.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 83)]
public sealed class DailyQuestComponent : IComponent
{
}
