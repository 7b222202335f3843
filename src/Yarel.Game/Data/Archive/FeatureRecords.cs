/*
 * Holds the saved state of the monster farm, wander, school, market, shipping, fishing and cooking
 * features in plain fields, with ids computed on read. Three kinds of id occur: one key field, two
 * numbers packed into one int, or the constant 1 for state that exists once. The archive
 * repository finds the stored record of the same type and id and replaces it, or appends when
 * there is none. A change to a key field therefore makes the object stand for another record.
 */
namespace Yarel.Game.Data.Archive;

public sealed class MonsterFarmSlotData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public int slotNo;

    public bool opened;

    public int linkObjectId;

    public int endTimestamp;

    /// <summary>
    /// Building 12, slot 5 gives 1205. The ids stay distinct only while slotNo is between 0 and 99.
    /// </summary>
    public override int id => buildingDefId * 100 + slotNo;
}

public sealed class MonsterSettingSlotData : BaseIntIdDataEntity
{
    public int buildingDefId;

    public int slotNo;

    public bool opened;

    public int linkObjectId;

    /// <summary>
    /// The same packing as MonsterFarmSlotData, yet the two never replace each other, because
    /// equality also requires the same type and each type has its own table.
    /// </summary>
    public override int id => buildingDefId * 100 + slotNo;
}

public sealed class MonsterAutoFarmData : BaseIntIdDataEntity
{
    private readonly int _id;

    public MonsterAutoFarmData()
    {
        // Must not be 0: a default id equals only itself, so saving a second instance would append
        // it instead of replacing the first.
        _id = 1;
    }

    public int point;

    public int pointUpdateTs;

    public int supplyPoint;

    public int supplyPointUpdateTs;

    public bool autoEnabled;

    public override int id => _id;
}

public sealed class MonsterAutoFarmSlotData : BaseIntIdDataEntity
{
    public int slotNo;

    public int defId;

    /// <summary>
    /// A nonzero slotNo lets a new instance replace the stored one; with slotNo 0 the record equals
    /// only itself.
    /// </summary>
    public override int id => slotNo;
}

public sealed class MonsterAutoFarmStatData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    public override int id => defId;
}

public sealed class WanderData : BaseIntIdDataEntity
{
    public int dataVersion;

    public int energy;

    public int currentMissionDefId;

    public int currentQuestDefId;

    public bool started;

    public bool rewardable;

    public bool rewarded;

    public bool waiting;

    public int waitingEndTs;

    public int energyUpdateTs;

    public int watchAdEnergy;

    /// <summary>
    /// All instances are equal, so a save overwrites the stored one and the table keeps a single
    /// record, which FindOne returns.
    /// </summary>
    public override int id => 1;
}

public sealed class WanderMissionData : BaseIntIdDataEntity
{
    public int missionDefId;

    public bool opened;

    public int dailyCount;

    public int dailyCountUpdateTs;

    public int totalCount;

    public override int id => missionDefId;
}

public sealed class WanderTriggerQuestData : BaseIntIdDataEntity
{
    public int triggerDefId;

    public bool isCleared;

    public override int id => triggerDefId;
}

public sealed class SchoolData : BaseIntIdDataEntity
{
    public int schoolDefId;

    public bool opened;

    public bool cleared;

    public int reward;

    public int endTimeStamp;

    public int level;

    public override int id => schoolDefId;
}

public sealed class SchoolMissionData : BaseIntIdDataEntity
{
    public int missionDefId;

    public bool opened;

    public bool cleared;

    public override int id => missionDefId;
}

public sealed class SchoolSlotData : BaseIntIdDataEntity
{
    public int pos;

    public int memberDefId;

    public bool opened;

    public override int id => pos;
}

public sealed class SchoolEnergyData : BaseIntIdDataEntity
{
    public int energy;

    public int timeTs;

    public int watchAdEnergy;

    public override int id => 1;
}

public sealed class MarketData : BaseIntIdDataEntity
{
    public int refreshReadyTs;

    public int refreshPoint;

    public int refreshPointResetTs;

    public override int id => 1;
}

public sealed class MarketItemData : BaseIntIdDataEntity
{
    public int itemDefId;

    public int itemId;

    public bool rewarded;

    public int rewardType;

    public int rewardNum;

    public int priceType;

    public int priceNum;

    /// <summary>
    /// The key is itemId, not itemDefId, so two entries may share a definition and still be stored
    /// separately.
    /// </summary>
    public override int id => itemId;
}

public sealed class ShippingWorldData : BaseIntIdDataEntity
{
    public int worldRefreshTs;

    public int priceRefreshTs;

    public override int id => 1;
}

public sealed class ShippingProductData : BaseIntIdDataEntity
{
    public int defId;

    public bool isOpened;

    public long count;

    public long price;

    public override int id => defId;
}

public sealed class ShippingAreaBuyProductData : BaseIntIdDataEntity
{
    public int defId;

    public int areaDefId;

    public long price;

    /// <summary>
    /// Area 2, product 15 gives 200015. Keep defId within 0 to 99999, or it runs into the next
    /// area's ids; the sum must also fit an int, which rules out areas above 21474.
    /// </summary>
    public override int id => areaDefId * 100000 + defId;
}

public sealed class ShippingAreaSellProductData : BaseIntIdDataEntity
{
    public int defId;

    public int areaDefId;

    public long price;

    /// <summary>
    /// Gives the same number as the buy record for the same area and product; the differing type
    /// keeps both prices.
    /// </summary>
    public override int id => areaDefId * 100000 + defId;
}

public sealed class ShippingCargoData : BaseIntIdDataEntity
{
    public bool isSailing;

    public long sailingEndTs;

    public int areaDefId;

    public int targetAreaDefId;

    public int level;

    public float totalSailTime;

    /// <summary>
    /// One cargo record for the whole save: areaDefId and targetAreaDefId are not part of the key,
    /// so changing them updates the same record.
    /// </summary>
    public override int id => 1;
}

public sealed class ShippingFlyEnergyData : BaseIntIdDataEntity
{
    public int count;

    public int dailyRefreshTs;

    public override int id => 1;
}

public sealed class FishBaitData : BaseIntIdDataEntity
{
    private readonly int _id;

    public FishBaitData()
    {
        _id = 1;
    }

    public int baitCount;

    public int baitPeriodAddEndTime;

    public int supplyPoint;

    public int supplyPointUpdateTs;

    public override int id => _id;
}

public sealed class CookingFoodData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    public bool opened;

    public override int id => defId;
}

public sealed class CookingMaterialData : BaseIntIdDataEntity
{
    public int defId;

    public int count;

    /// <summary>
    /// A food and a material may share a defId, since records are matched only within their own
    /// type.
    /// </summary>
    public override int id => defId;
}
