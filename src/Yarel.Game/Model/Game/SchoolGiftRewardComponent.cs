/*
 * Tags school gift rewards; the reward itself is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 325)]
public sealed class SchoolGiftRewardComponent : IComponent
{
}
