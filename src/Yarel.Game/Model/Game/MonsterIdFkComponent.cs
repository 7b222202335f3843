/*
 * Refers to a monster by id; the field declares no index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 223)]
public sealed class MonsterIdFkComponent : IComponent
{
    public int value;
}
