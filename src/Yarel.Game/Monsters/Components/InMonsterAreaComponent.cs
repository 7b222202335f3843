/*
 * Marks a Game entity by presence alone; which area is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 191)]
public sealed class InMonsterAreaComponent : IComponent
{
}
