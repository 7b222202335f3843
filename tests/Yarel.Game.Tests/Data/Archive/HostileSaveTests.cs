using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Support;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// Saves that are valid JSON but hold what no play makes (a doctored or damaged file): each reaches
/// play, the bad value is read as something the definitions have, and the rest of the save is kept.
/// </summary>
public sealed class HostileSaveTests
{
    private const string Key = "PreferenceArchiveDataManager.ArchiveData";
    private const int Absurd = 1_000_000_000;

    /// <summary>A save whose player has 1234 coins, with the given members added to the document.</summary>
    internal static GameDriver StartWith(string members)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Key, "{\"player\":{\"deviceId\":\"hostile-save\",\"coin\":1234,\"honor\":56}" + (members.Length > 0 ? "," + members : string.Empty) + "}");
        return new GameDriver(new GameDriverOptions { preferences = store, introSeen = true });
    }

    public static TheoryData<string, string> AbsurdLevels => new()
    {
        { "employee", "\"employees\":[{\"employeeDefId\":1,\"level\":" + Absurd + "}]" },
        { "product", "\"products\":[{\"productDefId\":11001,\"level\":" + Absurd + ",\"count\":3}]" },
        { "buildingPart", "\"buildingParts\":[{\"buildingDefId\":11,\"partType\":1,\"level\":" + Absurd + "}]" },
        { "townBuilding", "\"townBuildings\":[{\"buildingDefId\":11,\"opened\":true,\"level\":" + Absurd + "}]" },
        { "achievement", "\"achievements\":[{\"groupId\":1,\"level\":" + Absurd + "}]" },
        { "school", "\"schools\":[{\"schoolDefId\":1,\"opened\":true,\"cleared\":true,\"level\":" + Absurd + "}]" },
        { "shipHold", "\"shippingCargo\":{\"areaDefId\":1,\"level\":" + Absurd + "}" },
    };

    [Theory]
    [MemberData(nameof(AbsurdLevels))]
    public void ALevelWithoutARowIsReadAsTheHighestRowBelowIt(string feature, string members)
    {
        using var game = StartWith(members);
        game.ReachPlay();

        var metadata = game.contexts.bean.metadataRepo.value;
        var game2 = game.contexts.game;
        var (entity, top) = feature switch
        {
            "employee" => (game2.GetEntityWithEmployeeDefId(1), metadata.FindAll<EmployeeLevelDef>().Where(r => r.employeeDefId == 1).Max(r => r.level)),
            "product" => (game2.GetGroup(GameMatcher.ShopProduct).GetEntities().Single(e => e.productDefId.value == 11001),
                metadata.FindAll<ProductLevelDef>().Where(r => r.productDefId == 11001).Max(r => r.level)),
            "buildingPart" => (game2.GetGroup(GameMatcher.BuildingPart).GetEntities().Single(e => e.buildingDefId.value == 11 && e.buildingPartType.value == 1),
                metadata.FindAll<BuildingPartLevelDef>().Where(r => r.buildingDefId == 11 && r.partType == 1).Max(r => r.level)),
            "townBuilding" => (game2.GetGroup(GameMatcher.TownBuilding).GetEntities().Single(e => e.definitionId.value == 11),
                metadata.FindAll<TownBuildingLevelDef>().Where(r => r.buildingDefId == 11).Max(r => r.level)),
            "school" => (game2.GetGroup(GameMatcher.School).GetEntities().Single(e => e.definitionId.value == 1),
                metadata.FindAll<SchoolLevelDef>().Where(r => r.schoolDefId == 1).Max(r => r.level)),
            "shipHold" => (game2.shippingCargoEntity, metadata.FindAll<ShippingWarehouseDef>().Max(r => r.level)),
            _ => (game2.GetGroup(GameMatcher.AllOf(GameMatcher.Achievement, GameMatcher.GroupType)).GetEntities().Single(e => e.groupType.value == 1),
                metadata.FindAll<AchievementGroupLevelDef>().Where(r => r.group == 1).Max(r => r.level)),
        };

        Assert.NotNull(entity);
        var level = feature == "achievement" ? metadata.FindById<AchievementGroupLevelDef>(entity.definitionId.value)!.level : entity.level.value;
        Assert.Equal(top, level);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved level " + Absurd, StringComparison.Ordinal));
        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
    }

    [Theory]
    [InlineData("\"coin\":-5,\"honor\":56", "coin")]
    [InlineData("\"coin\":1e400,\"honor\":56", "coin")]
    [InlineData("\"coin\":1234,\"honor\":-3", "honor")]
    [InlineData("\"coin\":1234,\"honor\":56,\"crystal\":-1", "crystal")]
    public void ACurrencyBelowZeroOrNotFiniteIsReadAsZeroWithALogLine(string player, string currency)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(Key, "{\"player\":{\"deviceId\":\"hostile-save\"," + player + "}}");
        using var game = new GameDriver(new GameDriverOptions { preferences = store, introSeen = true });
        game.ReachPlay();

        var p = game.contexts.game.playerEntity!;
        var crystal = game.contexts.game.GetGroup(GameMatcher.Crystal).GetSingleEntity()!.count.value;
        Assert.Equal(currency == "coin" ? 0 : 1234, p.coin.value);
        Assert.Equal(currency == "honor" ? 0 : 56, p.honor.value);
        Assert.Equal(0, crystal);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved " + currency + " ", StringComparison.Ordinal));
        game.Advance(11);
        Assert.Equal(currency == "coin" ? 0 : 1234, game.save!["player"]!["coin"]!.GetValue<double>(), 0);
    }

    /// <summary>
    /// The list, one record with # for its id, the list's name in the log line and how many records
    /// (lists whose records outlive a removed row are tried with fewer: they kept every one, and a
    /// save then took minutes). The lists tried with a million records are in <see cref="HostileSaveMillionTests"/>.
    /// </summary>
    public static TheoryData<string, string, string, int> HugeLists => new()
    {
        { "gameMenuItems", "{\"menuDefId\":#,\"opened\":true}", "game menu items", 20_000 },
        { "monsterFarmSlots", "{\"buildingDefId\":19,\"slotNo\":#,\"opened\":true}", "farm slots", 20_000 },
        { "monsterSettingSlots", "{\"buildingDefId\":31,\"slotNo\":#,\"opened\":true}", "stock slots", 20_000 },
        { "wanderMissions", "{\"missionDefId\":#,\"opened\":true}", "journeys", 20_000 },
        { "schoolMissions", "{\"missionDefId\":#,\"opened\":true,\"cleared\":true}", "sect missions", 20_000 },
        { "normalGuides", "{\"normalGuideId\":#,\"cleared\":true,\"count\":1}", "hints", 20_000 },
        { "shippingProducts", "{\"defId\":#,\"isOpened\":true,\"count\":3,\"price\":9}", "sea trade goods", 20_000 },
        { "cookingFoods", "{\"defId\":#,\"count\":3,\"opened\":true}", "foods", 20_000 },
        { "cookingMaterials", "{\"defId\":#,\"count\":3}", "cooking materials", 20_000 },
    };

    /// <summary>A huge list of records, each of its own id, almost all of which name no row: it is cut to what the definitions hold.</summary>
    [Theory]
    [MemberData(nameof(HugeLists))]
    public void AHugeListIsCutToWhatTheDefinitionsHold(string list, string record, string what, int count) => PlayHugeList(list, record, what, count);

    /// <summary>Starts on a save whose list holds <paramref name="count"/> records of ids 1, 2…, and checks it is cut and play goes on.</summary>
    internal static void PlayHugeList(string list, string record, string what, int count)
    {
        var members = new System.Text.StringBuilder("\"" + list + "\":[", count * 48);
        for (var i = 1; i <= count; i++)
        {
            members.Append(i > 1 ? "," : string.Empty).Append(record.Replace("#", i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }

        using var game = StartWith(members.Append(']').ToString());
        // A guard against a start that never ends (one search of the table per record took hours), not a measure of speed.
        game.ReachPlay(timeoutSeconds: 300);

        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains(" saved " + what + " name no definition row", StringComparison.Ordinal));
        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
        game.Advance(11);
        Assert.InRange(game.save![list]!.AsArray().Count, 0, 100);
    }

    /// <summary>No save writes one id twice: a list that does is read as its last record of each id, with one log line for the list.</summary>
    [Fact]
    public void RecordsThatRepeatAnIdAreReadAsTheLastOfThemWithOneLogLine()
    {
        var copies = string.Join(",", Enumerable.Range(1, 5000).Select(i => "{\"employeeDefId\":1,\"level\":" + (1 + (i % 3)) + "}"));
        using var game = StartWith("\"employees\":[" + copies + "]");
        game.ReachPlay();

        Assert.Equal(1 + (5000 % 3), game.contexts.game.GetEntityWithEmployeeDefId(1)!.level.value);
        Assert.Single(game.log.lines, l => l.level == LogLevel.Warning && l.message.Contains("4,999 saved EmployeeData records repeat the id of an earlier one", StringComparison.Ordinal));
    }

    /// <summary>A slot written as what it is not (a list as one record, a record as a number): that slot starts from its defaults and the game plays on with the rest.</summary>
    [Theory]
    [InlineData("\"products\":{\"productDefId\":11001,\"level\":3}", "products")]
    [InlineData("\"mainQuest\":7", "mainQuest")]
    public void ASlotThatDoesNotReadStartsFromItsDefaultsAndTheGamePlaysOnWithTheRest(string members, string list)
    {
        using var game = StartWith(members + ",\"employees\":[{\"employeeDefId\":1,\"level\":3}]");
        game.ReachPlay();

        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
        Assert.Equal(3, game.contexts.game.GetEntityWithEmployeeDefId(1)!.level.value);
        Assert.Contains(Yarel.Game.Data.Archive.PreferenceArchiveDataManager.PartlyUnreadableNotice, game.notices);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved list " + list + " (", StringComparison.Ordinal));
        game.Advance(11);
        var aside = game.preferences.GetString(game.preferences.GetString(Key + Yarel.Game.Data.Archive.PreferenceArchiveDataManager.UnreadableSuffix + "last"));
        Assert.Contains(members, aside, StringComparison.Ordinal);
        Assert.NotNull(game.save![list]);
    }

    /// <summary>
    /// One field of the wrong type (a text, or a number no whole number member holds, which would read
    /// as 0 or wrap round): that field alone is read as its default with a log line; the record's other
    /// fields and the rest of the save are kept, and no copy elsewhere is taken over it.
    /// </summary>
    [Theory]
    [InlineData("player", "\"coin\":\"lots\",\"honor\":56", "PlayerData.coin")]
    [InlineData("player", "\"coin\":1234,\"honor\":1180591620717411303424", "PlayerData.honor")]
    [InlineData("player", "\"coin\":1234,\"honor\":56,\"crystal\":1e10", "PlayerData.crystal")]
    [InlineData("products", "\"productDefId\":11001,\"level\":\"high\",\"count\":3", "ProductData.level")]
    [InlineData("products", "\"productDefId\":11001,\"level\":2,\"count\":10000000000", "ProductData.count")]
    [InlineData("employees", "\"employeeDefId\":1,\"level\":{\"a\":1}", "EmployeeData.level")]
    public void AFieldOfTheWrongTypeCostsThatFieldOnly(string slot, string fields, string place)
    {
        var store = new MemoryPreferenceStore();
        var player = slot == "player" ? "{\"deviceId\":\"hostile-save\"," + fields + "}" : "{\"deviceId\":\"hostile-save\",\"coin\":1234,\"honor\":56}";
        var records = slot is "player" or "employees" ? string.Empty : ",\"" + slot + "\":[{" + fields + "}]";
        var employees = (slot == "employees" ? "{" + fields + "}," : string.Empty) + "{\"employeeDefId\":2,\"level\":3}";
        store.SetString(Key, "{\"player\":" + player + records + ",\"employees\":[" + employees + "]}");
        using var game = new GameDriver(new GameDriverOptions { preferences = store, introSeen = true });
        game.ReachPlay();

        var p = game.contexts.game.playerEntity!;
        Assert.Equal(place == "PlayerData.coin" ? 0 : 1234, p.coin.value);
        Assert.Equal(place == "PlayerData.honor" ? 0 : 56, p.honor.value);
        Assert.Equal(3, game.contexts.game.GetEntityWithEmployeeDefId(2)!.level.value);
        if (slot == "products")
        {
            var product = game.contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities().Single(e => e.productDefId.value == 11001);
            Assert.Equal(place == "ProductData.count" ? 0 : 3, product.count.intValue);
        }

        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("a saved value of " + slot + ": " + place + " (", StringComparison.Ordinal));
        Assert.Equal([Yarel.Game.Data.Archive.PreferenceArchiveDataManager.PartlyUnreadableNotice], game.notices.Where(n => n.StartsWith("Archive_", StringComparison.Ordinal)));
    }
    /// <summary>
    /// A save written by a newer game: slots and record members this game does not know survive a load
    /// and the saves of play unchanged, and a header stamped years ahead is read, logged, and kept aside
    /// before the first save writes over it.
    /// </summary>
    [Fact]
    public void WhatTheGameDoesNotKnowIsWrittenBackUnchanged()
    {
        const string future = "\"futureSlot\":{\"rings\":[1,2,{\"x\":\"\\u4E2D\"}],\"on\":true}";
        const string header = "\"header\":{\"clientDataVersion\":2000000000,\"serverDataVersion\":0,\"format\":9}";
        using var game = StartWith(header + "," + future + ",\"buildings\":[{\"buildingDefId\":11,\"opened\":true,\"skin\":\"gold\",\"stars\":[3,4]}]");
        var text = game.preferences.GetString(Key).Replace("\"honor\":56}", "\"honor\":56,\"gems\":12.5}", StringComparison.Ordinal);
        game.preferences.SetString(Key, text);
        game.ReachPlay();
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Warning && l.message.Contains("the save holds what this game does not know (1 slots: futureSlot", StringComparison.Ordinal));
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Warning && l.message.Contains("the save was written at 2000000000", StringComparison.Ordinal));

        game.Advance(11);
        game.Restart().ReachPlay().Advance(11);

        var saved = game.savedText!;
        Assert.Contains("," + future, saved, StringComparison.Ordinal);
        Assert.Contains(",\"skin\":\"gold\",\"stars\":[3,4]}", saved, StringComparison.Ordinal);
        Assert.Contains(",\"gems\":12.5}", saved, StringComparison.Ordinal);
        Assert.Contains(",\"format\":9}", saved, StringComparison.Ordinal);
        Assert.DoesNotContain("2000000000", saved, StringComparison.Ordinal);
        var aside = game.preferences.GetString(game.preferences.GetString(Key + Yarel.Game.Data.Archive.PreferenceArchiveDataManager.UnreadableSuffix + "last"));
        Assert.Equal(text, aside);
    }
    private static string Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Timers that end at the largest moment the save holds stay there across a save: they are never wrapped round to a moment long past.</summary>
    [Fact]
    public void ATimerAtTheLargestIntIsKeptNotWrapped()
    {
        using var game = StartWith("\"shippingCargo\":{\"isSailing\":true,\"sailingEndTs\":2147483647,\"areaDefId\":1,\"targetAreaDefId\":2,\"level\":1,\"totalSailTime\":100.0},"
            + "\"shippingWorld\":{\"worldRefreshTs\":2147483647,\"priceRefreshTs\":2147483647}");
        game.ReachPlay();
        game.Advance(11);
        game.Restart().ReachPlay().Advance(11);

        Assert.True(game.contexts.game.shippingCargoEntity!.isSailing);
        // Where it stays, give or take the seconds played faster than the clock and a timer's float precision that far ahead.
        var save = game.save!;
        Assert.InRange(save["shippingCargo"]!["sailingEndTs"]!.GetValue<long>(), int.MaxValue - 600L, int.MaxValue);
        Assert.InRange(save["shippingWorld"]!["worldRefreshTs"]!.GetValue<int>(), int.MaxValue - 600, int.MaxValue);
        Assert.InRange(save["shippingWorld"]!["priceRefreshTs"]!.GetValue<int>(), int.MaxValue - 600, int.MaxValue);
    }

    /// <summary>Counters that no play makes (below 0, or more than a count holds) are held to their range, each with a log line.</summary>
    [Theory]
    [InlineData("journey energy", "\"wander\":{\"dataVersion\":1,\"energy\":-100,\"energyUpdateTs\":NOW}", 0)]
    [InlineData("sect gift energy", "\"schoolEnergy\":{\"energy\":-7,\"timeTs\":NOW}", 0)]
    [InlineData("fly energy", "\"flyEnergy\":{\"count\":-3,\"dailyRefreshTs\":NOW}", 0)]
    [InlineData("count of cooking material 50001", "\"cookingMaterials\":[{\"defId\":50001,\"count\":-1000000000}]", 0)]
    [InlineData("count of cooking material 50001", "\"cookingMaterials\":[{\"defId\":50001,\"count\":2147483647}]", 1_000_000_000)]
    public void ACounterOutOfRangeIsHeldToItsRangeWithALogLine(string what, string members, int expected)
    {
        using var game = StartWith(members.Replace("NOW", Now, StringComparison.Ordinal));
        game.ReachPlay();

        var g = game.contexts.game;
        var entity = what switch
        {
            "journey energy" => Yarel.Game.Wander.WanderGameContextExtensions.GetWanderEnergy(g),
            "sect gift energy" => g.GetGroup(GameMatcher.SchoolGiftEnergy).GetSingleEntity(),
            "fly energy" => g.shippingFlyEnergyEntity,
            _ => g.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionId)).GetEntities().Single(e => e.definitionId.value == 50001),
        };
        Assert.Equal(expected, entity!.count.intValue);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved " + what + " ", StringComparison.Ordinal) && l.message.Contains(" is outside 0..", StringComparison.Ordinal));
        Assert.Equal((1234.0, 56), (g.playerEntity!.coin.value, g.playerEntity.honor.value));
    }

    /// <summary>Ids that name no row in the new features: logged and dropped, or read as a row there is; never carried as they were.</summary>
    [Fact]
    public void UnknownIdsOfTheNewFeaturesAreLoggedAndDroppedOrReadAsARowThereIs()
    {
        using var game = StartWith("\"shippingCargo\":{\"isSailing\":true,\"sailingEndTs\":" + Now + ",\"areaDefId\":1,\"targetAreaDefId\":998,\"level\":1,\"totalSailTime\":100.0},"
            + "\"schools\":[{\"schoolDefId\":999,\"opened\":true,\"cleared\":true,\"reward\":5000,\"level\":1}],"
            + "\"mainQuest\":{\"questDefId\":999,\"rewardable\":true}");
        game.ReachPlay();

        var g = game.contexts.game;
        Assert.False(g.shippingCargoEntity!.isSailing);
        Assert.Equal(1, g.shippingCargoEntity.shippingAreaIdFk.value);
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("the saved voyage goes to area 998", StringComparison.Ordinal));
        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains("1 saved sects name no definition row", StringComparison.Ordinal));
        var quest = g.GetGroup(GameMatcher.MainQuest).GetSingleEntity()!;
        Assert.Equal(1, quest.definitionId.value);
        Assert.False(quest.isRewardable);
        game.Advance(11);
        Assert.DoesNotContain("\"schoolDefId\":999", game.savedText!, StringComparison.Ordinal);
    }
}
