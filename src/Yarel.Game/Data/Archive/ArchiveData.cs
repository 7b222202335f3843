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
    /// Reads a document text one slot at a time: a slot whose value does not convert at all (a list
    /// written as one record, a record written as a number) stays empty, so its feature starts from its
    /// defaults, and is named in <paramref name="unreadable"/> with the reason; the other slots load. A
    /// text that is not JSON, or not an object, still raises <see cref="JsonParseException"/>.
    /// </summary>
    public static ArchiveData? FromJsonBySlot(string text, List<string> unreadable) => FromJsonBySlot(text, new ArchiveReadReport(unreadable));

    /// <summary>
    /// <see cref="FromJsonBySlot(string, List{string})"/> that also tells, in <paramref name="report"/>,
    /// which members of which records did not convert (a text or an out-of-range number where a whole
    /// number belongs: only that member is lost, read as the value a new record has) and which records
    /// did not read at all (left out of their list), and keeps what this game does not know.
    /// </summary>
    public static ArchiveData? FromJsonBySlot(string text, ArchiveReadReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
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
        var faults = new JsonReadFaults();
        foreach (var key in root.Keys)
        {
            if (!Slots.TryGetValue(key, out var field))
            {
                report.extras?.AddSlot(key, root[key]);
                continue;
            }

            faults.Clear();
            try
            {
                var node = root[key];
                var value = JsonMapper.ReadTolerant(faults, () => JsonMapper.ToObject(field.FieldType, node));
                if (field.FieldType.IsArray && value is null && node is not null)
                {
                    throw new JsonParseException("a list that reads as nothing");
                }

                field.SetValue(document, value);
                foreach (var line in faults.Lines())
                {
                    report.damaged.Add(key + ": " + line);
                }

                if (faults.sawUnknownMember && node is not null)
                {
                    report.extras?.AddRecords(key, value, node, "[ArchiveData]");
                }
            }
            catch (Exception e) when (e is JsonParseException or InvalidCastException or ArgumentException)
            {
                report.unreadable.Add(key + " (" + e.Message + ")");
            }
        }

        return document;
    }

    /// <summary>Whether any slot but the header holds a record (a list at least one).</summary>
    public bool HoldsRecords()
    {
        foreach (var field in Slots.Values)
        {
            if (field.Name != nameof(header) && field.GetValue(this) is { } value && value is not Array { Length: 0 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a text is one JSON object whose <c>player</c> member is an object (the last of them,
    /// as the read takes it), checked without building its tree: a save without one has lost what
    /// matters most to the player.
    /// </summary>
    public static bool HasReadablePlayer(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var reader = new System.Text.Json.Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text), new System.Text.Json.JsonReaderOptions { MaxDepth = 256 });
            if (!reader.Read() || reader.TokenType != System.Text.Json.JsonTokenType.StartObject)
            {
                return false;
            }

            var player = false;
            while (reader.Read() && reader.TokenType == System.Text.Json.JsonTokenType.PropertyName)
            {
                var isPlayer = reader.ValueTextEquals("player"u8);
                reader.Read();
                if (isPlayer)
                {
                    player = reader.TokenType == System.Text.Json.JsonTokenType.StartObject;
                }

                reader.Skip();
            }

            return reader.TokenType == System.Text.Json.JsonTokenType.EndObject && !reader.Read() && player;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private static readonly Dictionary<string, System.Reflection.FieldInfo> Slots =
        typeof(ArchiveData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).ToDictionary(static f => f.Name, StringComparer.Ordinal);

    /// <summary>A deep copy, through the JSON text.</summary>
    public ArchiveData Clone() => FromJson(ToJson()) ?? new ArchiveData();

    object ICloneable.Clone() => Clone();

    /// <summary>A debug dump; it holds the player's identity, so it is not for the log.</summary>
    public override string ToString() => ObjectUtils.ToStringReflection(this);
}

/// <summary>What reading a save document passed over: slots that did not read, members and records that did not, and what the game does not know.</summary>
public sealed class ArchiveReadReport(List<string>? unreadable = null, ArchiveExtras? extras = null)
{
    /// <summary>The slots that did not read at all, each with the reason: "mainQuest (…)".</summary>
    public List<string> unreadable { get; } = unreadable ?? [];

    /// <summary>The members and records that did not read (each place once, with a count): "player: PlayerData.coin (…)".</summary>
    public List<string> damaged { get; } = [];

    /// <summary>Where unknown slots and record members are kept; null keeps none.</summary>
    public ArchiveExtras? extras { get; } = extras;
}
