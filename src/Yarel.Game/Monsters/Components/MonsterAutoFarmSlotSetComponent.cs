/*
 * Marks a Game entity by presence alone; the monster is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 217)]
public sealed class MonsterAutoFarmSlotSetComponent : IComponent
{
}
