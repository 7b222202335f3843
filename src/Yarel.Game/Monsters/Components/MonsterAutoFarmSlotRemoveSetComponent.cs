/*
 * Marks a Game entity by presence alone; it carries no slot or monster id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 216)]
public sealed class MonsterAutoFarmSlotRemoveSetComponent : IComponent
{
}
