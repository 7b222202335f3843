/*
 * Marks the slots that MonsterProductVo.isInFarmSlot searches for a product's id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 221)]
public sealed class MonsterFarmSlotComponent : IComponent
{
}
