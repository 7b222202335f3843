/*
 * Marks an entity for destruction after rewarding; it destroys nothing itself.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 94)]
public sealed class DestroyAfterRewardedComponent : IComponent
{
}
