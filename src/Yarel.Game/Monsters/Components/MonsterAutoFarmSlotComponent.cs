/*
 * Marks the slots that MonsterProductVo.isInSettingAutoSlot searches for a product's id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 215)]
public sealed class MonsterAutoFarmSlotComponent : IComponent
{
}
