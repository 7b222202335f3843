/*
 * Tags a guide quest entity, separately from main and daily quests.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 165)]
public sealed class GuideQuestComponent : IComponent
{
}
