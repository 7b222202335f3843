/*
 * Stores a MonsterType per Game entity; MonsterProductVo reads Null where it is absent.
 */
using Yarel.Ecs;
using Yarel.Game.Monsters.Definitions;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 228)]
public sealed class MonsterTypeComponent : IComponent
{
    public MonsterType value;
}
