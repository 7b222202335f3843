/*
 * Marks the slots that MonsterProductVo.isInSettingSlot searches for a product's id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 225)]
public sealed class MonsterSettingSlotComponent : IComponent
{
}
