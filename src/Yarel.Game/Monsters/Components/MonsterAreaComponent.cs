/*
 * Marks a Game entity by presence alone; the monster kind is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 212)]
public sealed class MonsterAreaComponent : IComponent
{
}
