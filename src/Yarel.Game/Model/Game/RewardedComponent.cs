/*
 * Rewarded marker; adding it does not itself clear RewardableComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 311)]
public sealed class RewardedComponent : IComponent
{
}
