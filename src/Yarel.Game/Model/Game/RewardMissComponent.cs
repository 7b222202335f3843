/*
 * Missed-reward marker, a separate flag from RewardedComponent; holds no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 312)]
public sealed class RewardMissComponent : IComponent
{
}
