/*
 * Mixes a snapshot with live reads: the state and both times are fixed at construction, while the
 * unlock condition, slot number and level icon are read on each access. Build a new object to show
 * progress.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Monsters;

/// <summary>One farm slot for the farm tab, taken when made.</summary>
public sealed class MonsterFarmSlotVo(GameEntity entity, MonsterProductVo? monsterProduct)
{
    public GameEntity entity { get; } = entity;

    public GameEntity gameEntity => entity;

    public MonsterProductVo? monsterProduct { get; } = monsterProduct;

    /// <summary>
    /// An opened slot that is rewardable gives GrowComplete even with a monster in it; see
    /// MonsterFarmUtils.StateOf.
    /// </summary>
    public MonsterFarmState state { get; } = MonsterFarmUtils.StateOf(entity, monsterProduct != null);

    /// <summary>Seconds left on the slot's count-down, 0 without one.</summary>
    public float growCompleteTime { get; } = entity.hasCountDownTimer ? Math.Max(0f, entity.countDownTimer.value) : 0f;

    /// <summary>
    /// It is 0 when no total is set, so check it before dividing.
    /// </summary>
    public float growMaxCompleteTime { get; } = entity.hasTotalCountDownTime ? entity.totalCountDownTime.value : 0f;

    public ICondition? unlockCondition => entity.hasUnlockCondition ? entity.unlockCondition.value : null;

    public string levelimage => monsterProduct?.leveliconRes ?? string.Empty;

    public int slotNo => entity.hasSlotNo ? entity.slotNo.value : 0;
}
