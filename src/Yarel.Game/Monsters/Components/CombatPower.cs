/*
 * Stores an int per Game entity; MonsterProductVo reads 0 where it is absent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 52)]
public sealed class CombatPower : IComponent
{
    public int value;
}
