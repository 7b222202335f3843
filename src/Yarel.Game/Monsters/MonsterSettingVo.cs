/*
 * Presents a monster area and its stock slots to the setting tab. MonsterSettingVo pairs the
 * building entity with an array of MonsterSettingSlotVo, each joining a slot entity to the product
 * in it, or null when empty. The pairing is fixed at construction, but names, counts and states
 * are read from the entities on access.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters;

/// <summary>A stock slot's state as the setting tab shows it.</summary>
public enum MonsterSettingSlotState
{
    /// <summary>
    /// MonsterSettingSlotVo.state yields only the other three values.
    /// </summary>
    Null = 0,
    Empty = 1,
    Lock = 2,
    Work = 3,
}

/// <summary>One monster area with its stock slots.</summary>
public sealed class MonsterSettingVo(GameEntity buildingEntity, MonsterSettingSlotVo[] slots)
{
    public GameEntity buildingEntity { get; } = buildingEntity;

    public int id => buildingEntity.hasId ? buildingEntity.id.value : 0;

    public string name => buildingEntity.hasName ? buildingEntity.name.value : string.Empty;

    public string description => buildingEntity.hasDescription ? buildingEntity.description.value : string.Empty;

    public BuildingType type => buildingEntity.hasBuildingType ? buildingEntity.buildingType.value : BuildingType.Null;

    public MonsterSettingSlotVo[] slots { get; } = slots;
}

/// <summary>One stock slot with the monster standing in it.</summary>
public sealed class MonsterSettingSlotVo(GameEntity entity, MonsterProductVo? monsterProductVo)
{
    public GameEntity entity { get; } = entity;

    public MonsterProductVo? monsterProductVo { get; } = monsterProductVo;

    public int slotNo => entity.hasSlotNo ? entity.slotNo.value : 0;

    /// <summary>
    /// The lock is tested first, so an unopened slot is Lock even if a monster was passed in.
    /// </summary>
    public MonsterSettingSlotState state => !entity.isOpened ? MonsterSettingSlotState.Lock
        : monsterProductVo != null ? MonsterSettingSlotState.Work : MonsterSettingSlotState.Empty;

    public ICondition? unlockCondition => entity.hasUnlockCondition ? entity.unlockCondition.value : null;

    /// <summary>
    /// Follows the product's own count, and is 0 for an empty slot.
    /// </summary>
    public int remainCount => monsterProductVo?.productCount ?? 0;

    /// <summary>
    /// Levels below 1 are raised to 1, so an empty slot or a display level of 0 both use the level
    /// 1 icon.
    /// </summary>
    public string leveiconRes => ResourceUtils.GetMonsterLevelIconResLocation(Math.Max(1, monsterProductVo?.displayLevel ?? 1));
}
