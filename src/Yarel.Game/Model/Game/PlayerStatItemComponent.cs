/*
 * Tags one player statistic entity; unlike PlayerComponent, it isn't unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 272)]
public sealed class PlayerStatItemComponent : IComponent
{
}
