/*
 * Stores a monster soul amount as an int, initially zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 227)]
public sealed class MonsterSoulComponent : IComponent
{
    public int value;
}
