/*
 * Fixes the text form of the saved game and the identity rules of its records. An ArchiveData
 * comes from an empty repository, from initialisers or from text, is turned to JSON and back, and
 * is compared with literal strings, so a change of member order, number format or escaping fails
 * here. The later tests cover deep cloning, equality by type and id, and how ids and hash codes
 * come from the fields.
 */
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Json;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Monsters.Records;
using Yarel.Game.Quests.Records;
using Yarel.Game.Shop.Records;
using Yarel.Game.Staff.Records;
using Yarel.Game.Trade.Records;
using Yarel.Game.Ui.Records;

namespace Yarel.Game.Tests.Data.Archive;

public class ArchiveDocumentTests
{
    /// <summary>
    /// Slot order is part of the expected text. From a repository, empty single slots are null and
    /// empty list slots are [], whereas a bare new ArchiveData writes its unset lists as null.
    /// </summary>
    private const string EmptyDocument =
        "{\"header\":null,\"gameMenuItems\":[],\"player\":null,\"playerStatItems\":[],\"customers\":[],\"customerSpawn\":null,\"buildings\":[],"
        + "\"buildingParts\":[],\"coinBank\":null,\"employees\":[],\"employeeSlots\":[],\"employeePieces\":[],\"products\":[],\"mainQuest\":null,"
        + "\"dailyQuestBag\":null,\"dailyQuests\":[],\"achievements\":[],\"normalApptQuest\":null,\"checkIn\":null,\"monsterFarmSlots\":[],"
        + "\"monsterSettingSlots\":[],\"wander\":null,\"wanderMissions\":[],\"wanderTriggerQuests\":[],\"schools\":[],\"schoolMissions\":[],"
        + "\"schoolSlots\":[],\"schoolEnergy\":null,\"market\":null,\"marketItems\":[],\"guide\":null,\"priceDifEnergy\":null,\"happenings\":[],"
        + "\"normalGuides\":[],\"monsterAutoFarm\":null,\"monsterAutoFarmSlots\":[],\"monsterAutoFarmStats\":[],\"pets\":[],\"storeCoinItems\":[],"
        + "\"coinGift\":null,\"shippingWorld\":null,\"shippingProducts\":[],\"shippingBuyableProducts\":[],\"shippingSellableProducts\":[],"
        + "\"shippingCargo\":null,\"flyEnergy\":null,\"townBuildings\":[],\"fishBaitData\":null,\"cookingFoods\":[],\"cookingMaterials\":[]}";

    [Fact]
    public void TheDocumentOfAnEmptyRepositoryHasEverySlotInOrder()
    {
        Assert.Equal(EmptyDocument, ((ArchiveData)new InMemArchiveDataRepo().ToArchivedData()).ToJson());
    }

    [Fact]
    public void RecordsAreWrittenInTheExactTextForm()
    {
        // The values cover edge cases of the writer: a quote, a backslash, control characters and
        // non-ASCII letters, a number above the int range, floats with no exact binary form and a
        // double large enough for an exponent.
        var document = new ArchiveData
        {
            header = new ArchiveHeaderData { clientDataVersion = 1767000000 },
            player = new PlayerData { deviceId = "d-1", userId = null, nickname = "仙\"人\\\n\t", coin = 250, honor = -3, stone = 1e15 },
            playerStatItems = [new PlayerStatItemData { type = 10000, num = 5_000_000_000L, numResetTs = 7 }],
            storeCoinItems = [new StoreCoinItemData { did = 4, parent = 11, count = 12, x = 0.1f, y = 1.5f }],
            townBuildings = [new TownBuildingData { buildingDefId = 1, opened = true, openedPartNos = [1, 2] }, new TownBuildingData { buildingDefId = 2 }],
            dailyQuests = [new DailyQuestData { questDefId = 3, statNum = 1234567 }],
            shippingCargo = new ShippingCargoData { totalSailTime = 0.00001f, sailingEndTs = -1 },
        };
        var text = document.ToJson();
        // The coin is a double and keeps a decimal part, 250 giving 250.0, while the integer honor
        // is written plain. 1e15 takes the exponent form, and non-ASCII letters become escapes
        // with upper-case hex digits.
        Assert.StartsWith("{\"header\":{\"clientDataVersion\":1767000000,\"serverDataVersion\":0},\"gameMenuItems\":null,"
            + "\"player\":{\"deviceId\":\"d-1\",\"userId\":null,\"nickname\":\"\\u4ED9\\\"\\u4EBA\\\\\\n\\t\",\"coin\":250.0,\"honor\":-3,\"leaflet\":0,"
            + "\"leafletPeriodAddEndTime\":0,\"leafletMaxCount\":0,\"leafletWatchAdEnergy\":0,\"leafletEndTimeTs\":0,\"monsterSoul\":0,\"crystal\":0,\"stone\":1E+15},"
            + "\"playerStatItems\":[{\"type\":10000,\"param\":0,\"periodType\":0,\"num\":5000000000,\"numResetTs\":7}],", text);
        Assert.Contains("\"dailyQuests\":[{\"questDefId\":3,\"opened\":false,\"started\":false,\"rewardable\":false,\"rewarded\":false,\"statNum\":1234567.0}]", text);
        // A float is written as a double with 15 significant digits, so 0.1f appears as
        // 0.100000001490116; reading it back yields 0.1f again.
        Assert.Contains("\"storeCoinItems\":[{\"did\":4,\"parent\":11,\"count\":12,\"x\":0.100000001490116,\"y\":1.5}]", text);
        Assert.Contains("\"shippingCargo\":{\"isSailing\":false,\"sailingEndTs\":-1,\"areaDefId\":0,\"targetAreaDefId\":0,\"level\":0,\"totalSailTime\":9.99999974737875E-06}", text);
        Assert.Contains("\"townBuildings\":[{\"buildingDefId\":1,\"opened\":true,\"openedPartNos\":[1,2],\"level\":0,\"working\":false,\"stateEndTs\":0,\"workingPartNo\":0},"
            + "{\"buildingDefId\":2,\"opened\":false,\"openedPartNos\":null,\"level\":0,\"working\":false,\"stateEndTs\":0,\"workingPartNo\":0}]", text);
        // Ids are computed from other fields and not written. The quotes in the pattern keep
        // deviceId and userId from matching.
        Assert.DoesNotContain("\"id\"", text);
        Assert.All(text, c => Assert.InRange(c, ' ', '~'));

        var back = ArchiveData.FromJson(text)!;
        Assert.Equal(0.1f, back.storeCoinItems![0].x);
        Assert.Equal(document.player!.nickname, back.player!.nickname);
        Assert.Equal(5_000_000_000L, back.playerStatItems![0].num);
        // Writing the document that was read back must give the same text to the character, which
        // also covers the slots not checked one by one.
        Assert.Equal(text, back.ToJson());
    }

    [Fact]
    public void ReadingDropsIdsAndUnknownMembersAndLeavesAbsentSlotsNull()
    {
        // The input has a stored id of 99, unknown members at two levels, a whole number for the
        // double coin, 2.0 for the int honor, and a timestamp one above int.MaxValue.
        var text = "{\"buildings\":[{\"id\":99,\"buildingDefId\":7,\"opened\":true,\"extra\":{\"a\":[1]}}],\"unknown\":[1,2],"
            + "\"player\":{\"coin\":3,\"honor\":2.0},\"coinGift\":{\"readyTs\":2147483648}}";
        var document = ArchiveData.FromJson(text)!;
        Assert.Equal(7, Assert.Single(document.buildings!).buildingDefId);
        Assert.Null(document.cookingFoods);
        Assert.Equal((3.0, 2), (document.player!.coin, document.player.honor));
        Assert.Equal(2147483648L, document.coinGift!.readyTs);
        // A value of the wrong type and a text cut short both raise, so the caller gets no
        // half-read document.
        Assert.Throws<JsonParseException>(() => ArchiveData.FromJson("{\"buildings\":[{\"opened\":\"yes\"}]}"));
        Assert.Throws<JsonParseException>(() => ArchiveData.FromJson("{\"buildings\":["));
    }

    [Fact]
    public void ACloneIsADeepCopy()
    {
        var source = new ArchiveData { buildings = [new BuildingData { buildingDefId = 3 }], player = new PlayerData { coin = 5 } };
        var clone = source.Clone();
        Assert.Equal(source.ToJson(), clone.ToJson());
        // The clone is changed only after the texts were compared; a shared record or list would
        // let the change show in the source.
        clone.buildings![0].opened = true;
        clone.player!.coin = 9;
        Assert.False(source.buildings[0].opened);
        Assert.Equal(5, source.player.coin);
    }

    /// <summary>
    /// Only the key fields decide, so opened, level or num may differ. Two records with id 0 are
    /// unequal even with the same contents, and types must match: building 7 is not customer 7.
    /// MonsterAutoFarmData and FishBaitData are equal here although their contents differ.
    /// </summary>
    public static TheoryData<object, object, bool> Pairs => new()
    {
        { new BuildingData { buildingDefId = 7 }, new BuildingData { buildingDefId = 7, opened = true }, true },
        { new BuildingData { buildingDefId = 7 }, new BuildingData { buildingDefId = 8 }, false },
        { new GameMenuItemData { menuDefId = 0 }, new GameMenuItemData { menuDefId = 0 }, false },
        { new BuildingPartData { buildingDefId = 3, partType = 2, level = 1 }, new BuildingPartData { buildingDefId = 3, partType = 2, level = 5 }, true },
        { new BuildingPartData { buildingDefId = 3, partType = 2 }, new BuildingPartData { buildingDefId = 3, partType = 3 }, false },
        { new PlayerStatItemData { type = 1, param = 2, periodType = 1 }, new PlayerStatItemData { type = 1, param = 2, periodType = 1, num = 4 }, true },
        { new PlayerStatItemData { type = 1, periodType = 1 }, new PlayerStatItemData { type = 1 }, false },
        { new MonsterAutoFarmData(), new MonsterAutoFarmData { point = 4 }, true },
        { new FishBaitData(), new FishBaitData { baitCount = 2 }, true },
        { new BuildingData { buildingDefId = 7 }, new CustomerData { customerDefId = 7 }, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void RecordsAreEqualByTypeAndId(object a, object b, bool equal)
    {
        Assert.Equal(equal, a.Equals(b));
        // Equality must hold in both directions, and a record equals itself even when its id is 0.
        Assert.Equal(equal, b.Equals(a));
        Assert.True(a.Equals(a));
        Assert.False(a.Equals(null));
        if (equal)
        {
            // Only equal records owe each other the same hash code; unequal ones may collide, so
            // nothing is asserted for them.
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void IdsAreComputedFromTheFields()
    {
        // The parts are packed into one number: 12 * 100 + 4 = 1204 here, and 3 * 100000 + 17 =
        // 300017 on the next line.
        Assert.Equal(1204, new EmployeeSlotData { buildingDefId = 12, slotNo = 4 }.id);
        Assert.Equal(300017, new ShippingAreaSellProductData { areaDefId = 3, defId = 17 }.id);
        Assert.Equal(1, new MonsterAutoFarmData().id);
        // 3 * 397 = 1191, and the XOR with 2 clears a bit that is set, giving 1189.
        Assert.Equal(unchecked((3 * 397) ^ 2), new BuildingPartData { buildingDefId = 3, partType = 2 }.GetHashCode());
        BuildingData? none = null;
        var zero = new GameMenuItemData();
        Assert.True(none == null);
        Assert.True(zero != new GameMenuItemData());
        // A null on either side of the operator must compare without raising.
        Assert.False(new BuildingData { buildingDefId = 1 } == none);
    }
}
