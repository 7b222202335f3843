/*
 * Tags a quest tied to happenings, without storing which happening.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 172)]
public sealed class HappeningQuestComponent : IComponent
{
}
