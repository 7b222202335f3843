/*
 * Tags a monster area; InMonsterAreaComponent flags the entities inside one.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 212)]
public sealed class MonsterAreaComponent : IComponent
{
}
