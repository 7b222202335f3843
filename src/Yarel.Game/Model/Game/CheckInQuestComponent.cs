/*
 * Marks the check-in quest entity, declared unique in its context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 42)]
[Unique]
public sealed class CheckInQuestComponent : IComponent
{
}
