/*
 * Stores a float per Game entity; MonsterProductVo reads 0 where it is absent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 124)]
public sealed class FarmingDurationComponent : IComponent
{
    public float value;
}
