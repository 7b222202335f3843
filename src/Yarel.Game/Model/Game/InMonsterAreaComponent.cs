/*
 * Flags an entity as inside a monster area, without saying which.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 191)]
public sealed class InMonsterAreaComponent : IComponent
{
}
