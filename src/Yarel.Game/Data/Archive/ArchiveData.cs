using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;
using Yarel.Game.Economy.Records;
using Yarel.Game.Guide.Records;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Quests.Records;
using Yarel.Game.Schools.Records;
using Yarel.Game.Shop.Records;
using Yarel.Game.Staff.Records;
using Yarel.Game.Trade.Records;
using Yarel.Game.Ui.Records;
using Yarel.Game.Wander.Records;

namespace Yarel.Game.Data.Archive;

/// <summary>The mark of a whole save document.</summary>
public interface IArchiveData
{
}

/// <summary>
/// The save document: one field per slot, a list slot holding an array of records and a single
/// slot one record. The field order is the order of the document's JSON members, which stored
/// saves depend on.
/// </summary>
public sealed class ArchiveData : IArchiveData, ICloneable
{
    public ArchiveHeaderData? header;
    public GameMenuItemData[]? gameMenuItems;
    public PlayerData? player;
    public PlayerStatItemData[]? playerStatItems;
    public CustomerData[]? customers;
    public CustomerSpawnData? customerSpawn;
    public BuildingData[]? buildings;
    public BuildingPartData[]? buildingParts;
    public CoinBankData? coinBank;
    public EmployeeData[]? employees;
    public EmployeeSlotData[]? employeeSlots;
    public EmployeePieceData[]? employeePieces;
    public ProductData[]? products;
    public MainQuestData? mainQuest;
    public DailyQuestBagData? dailyQuestBag;
    public DailyQuestData[]? dailyQuests;
    public AchievementData[]? achievements;
    public NormalApptQuestData? normalApptQuest;
    public CheckInData? checkIn;
    public MonsterFarmSlotData[]? monsterFarmSlots;
    public MonsterSettingSlotData[]? monsterSettingSlots;
    public WanderData? wander;
    public WanderMissionData[]? wanderMissions;
    public WanderTriggerQuestData[]? wanderTriggerQuests;
    public SchoolData[]? schools;
    public SchoolMissionData[]? schoolMissions;
    public SchoolSlotData[]? schoolSlots;
    public SchoolEnergyData? schoolEnergy;
    public MarketData? market;
    public MarketItemData[]? marketItems;
    public GuideData? guide;
    public PriceDifEnergyData? priceDifEnergy;
    public HappeningData[]? happenings;
    public NormalGuideData[]? normalGuides;
    public MonsterAutoFarmData? monsterAutoFarm;
    public MonsterAutoFarmSlotData[]? monsterAutoFarmSlots;
    public MonsterAutoFarmStatData[]? monsterAutoFarmStats;
    public PetData[]? pets;
    public StoreCoinItemData[]? storeCoinItems;
    public CoinGiftData? coinGift;
    public ShippingWorldData? shippingWorld;
    public ShippingProductData[]? shippingProducts;
    public ShippingAreaBuyProductData[]? shippingBuyableProducts;
    public ShippingAreaSellProductData[]? shippingSellableProducts;
    public ShippingCargoData? shippingCargo;
    public ShippingFlyEnergyData? flyEnergy;
    public TownBuildingData[]? townBuildings;
    public FishBaitData? fishBaitData;
    public CookingFoodData[]? cookingFoods;
    public CookingMaterialData[]? cookingMaterials;

    /// <summary>The document's compact JSON text, as it is stored and uploaded.</summary>
    public string ToJson() => JsonWriter.Write(this);

    /// <summary>Reads a document text; a malformed text or a value that does not convert raises <see cref="JsonParseException"/>.</summary>
    public static ArchiveData? FromJson(string text) => JsonMapper.ToObject<ArchiveData?>(text);

    /// <summary>
    /// Reads a document text one slot at a time: a slot whose value does not convert (a field of the
    /// wrong type anywhere in its records, a text or a number out of range where a whole number
    /// belongs) stays empty, so its feature starts from its defaults, and
    /// is named in <paramref name="unreadable"/> with the reason; the other slots load. A text that is
    /// not JSON, or not an object, still raises <see cref="JsonParseException"/>.
    /// </summary>
    public static ArchiveData? FromJsonBySlot(string text, List<string> unreadable)
    {
        ArgumentNullException.ThrowIfNull(unreadable);
        var root = JsonReader.Parse(text);
        if (root == null)
        {
            return null;
        }

        if (!root.IsObject)
        {
            throw new JsonParseException("The save document is a JSON " + root.type + ", not an object");
        }

        var document = new ArchiveData();
        foreach (var key in root.Keys)
        {
            if (!Slots.TryGetValue(key, out var field))
            {
                continue;
            }

            try
            {
                var node = root[key];
                field.SetValue(document, JsonMapper.ReadExact(() => JsonMapper.ToObject(field.FieldType, node)));
            }
            catch (Exception e) when (e is JsonParseException or InvalidCastException or ArgumentException)
            {
                unreadable.Add(key + " (" + e.Message + ")");
            }
        }

        return document;
    }

    private static readonly Dictionary<string, System.Reflection.FieldInfo> Slots =
        typeof(ArchiveData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).ToDictionary(static f => f.Name, StringComparer.Ordinal);

    /// <summary>A deep copy, through the JSON text.</summary>
    public ArchiveData Clone() => FromJson(ToJson()) ?? new ArchiveData();

    object ICloneable.Clone() => Clone();

    /// <summary>A debug dump; it holds the player's identity, so it is not for the log.</summary>
    public override string ToString() => ObjectUtils.ToStringReflection(this);
}
