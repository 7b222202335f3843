/*
 * Dataless marker: only its presence on a Game entity tells anything.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 0)]
public sealed class AchievementComponent : IComponent
{
}
