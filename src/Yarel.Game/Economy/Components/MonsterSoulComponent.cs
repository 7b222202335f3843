/*
 * Stores a monster soul amount as a whole number.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 227)]
public sealed class MonsterSoulComponent : IComponent
{
    public int value;
}
