/*
 * Reward receipt marker without data; the prop sits in RewardPropComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 314)]
public sealed class RewardReceiveComponent : IComponent
{
}
