/*
 * Gives the panels read-only views over entities: SchoolVo joins a school with its coin store, and
 * SchoolSlotVo wraps one formation place. Values are not cached but read from the components at
 * each access, and optional components fall back to 0, null or an empty value. SchoolVoManager
 * creates both kinds of view whenever a caller asks for them.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Schools.Systems;

namespace Yarel.Game.Schools;

/// <summary>One sect as the panels read it; every member reads the entities when asked.</summary>
public sealed class SchoolVo
{
    private readonly Contexts _contexts;

    public SchoolVo(Contexts contexts, GameEntity schoolEntity)
    {
        _contexts = contexts ?? throw new ArgumentNullException(nameof(contexts));
        this.schoolEntity = schoolEntity ?? throw new ArgumentNullException(nameof(schoolEntity));
        // The store is looked up once, while its values are read live. When there is none, the
        // produce and coin values all read 0, and a store created later is seen only by a new
        // SchoolVo.
        schoolCoinRewardEntity = SchoolEvents.CoinStoreOf(contexts, schoolEntity.id.value);
    }

    public GameEntity schoolEntity { get; }

    public GameEntity? schoolCoinRewardEntity { get; }

    /// <summary>
    /// Read without a has check, unlike the optional values, so the entity must carry a definition
    /// id.
    /// </summary>
    public int definitionId => schoolEntity.definitionId.value;

    /// <summary>
    /// Cleared is tested first, so a school that is both opened and cleared reads Cleared; with
    /// neither flag it is Locked.
    /// </summary>
    public SchoolState state => schoolEntity.isCleared ? SchoolState.Cleared : schoolEntity.isOpened ? SchoolState.NotCleared : SchoolState.Locked;

    public string name => schoolEntity.hasName ? schoolEntity.name.value : schoolEntity.hasNameCode ? schoolEntity.nameCode.value : string.Empty;

    public int level => schoolEntity.hasLevel ? schoolEntity.level.value : 0;

    public ICondition? unlockCondition => schoolEntity.hasUnlockCondition ? schoolEntity.unlockCondition.value : null;

    public int produceNum => schoolCoinRewardEntity is { hasPeriodAddCount: true } store ? store.periodAddCount.value : 0;

    public int produceMax => schoolCoinRewardEntity is { hasMaxCount: true } store ? store.maxCount.value : 0;

    public int coinCount => schoolCoinRewardEntity is { hasCount: true } store ? store.count.intValue : 0;

    /// <summary>How full the coin store is, 0 to 1; a store without a cap yet (a school not cleared) shows empty.</summary>
    public float fill => produceMax > 0 ? Math.Clamp((float)coinCount / produceMax, 0f, 1f) : 0f;

    public bool isMaxLevelReached => schoolEntity.isMaxLevelReached;

    public SimpleProp? upgradePrice => schoolEntity.hasUpgradePrice ? schoolEntity.upgradePrice.value.GetSingleOrDefault() : null;

    public SchoolLevelDef? currentLevelDef => schoolEntity.hasSchoolLevelDef ? schoolEntity.schoolLevelDef.value : null;

    /// <summary>
    /// Searches the level rows at each read. A school at level 3 looks for row 4, and one without a
    /// level counts as 0 and looks for row 1.
    /// </summary>
    public SchoolLevelDef? nextLevelDef =>
        SchoolDataInitSystem.FindLevel(_contexts.bean.metadataRepo.value.FindAll<SchoolLevelDef>(), definitionId, level + 1);

    /// <summary>
    /// Empty rather than null when there is no gift, so ClaimGift can pass it on unchecked.
    /// </summary>
    public SimpleProps giftReward => schoolEntity.hasRewardProp ? new SimpleProps(schoolEntity.rewardProp.value.GetAll()) : new SimpleProps();
}

/// <summary>One place of the battle formation.</summary>
public sealed class SchoolSlotVo(GameEntity entity)
{
    public GameEntity entity { get; } = entity ?? throw new ArgumentNullException(nameof(entity));

    public int pos => entity.slotNo.value;

    public bool isOpened => entity.isOpened;

    /// <summary>The monster product definition id saved in the place, 0 when none.</summary>
    public int memberDef => entity.hasShopProductIdFk ? entity.shopProductIdFk.value : 0;
}
