using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// Saves that are valid JSON but hold what no play makes (a doctored or damaged file): each reaches
/// play, the bad value is read as something the definitions have, and the rest of the save is kept.
/// </summary>
[Collection(GameDriver.Collection)]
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
    };

    [Theory]
    [MemberData(nameof(AbsurdLevels))]
    public void A_level_without_a_row_is_read_as_the_highest_row_below_it(string feature, string members)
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
    public void A_currency_below_zero_or_not_finite_is_read_as_zero_with_a_log_line(string player, string currency)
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

    public static TheoryData<string, string> HugeLists => new()
    {
        { "customers", "{\"customerDefId\":#,\"opened\":true}" },
        { "playerStatItems", "{\"type\":#,\"param\":#,\"periodType\":0,\"num\":5}" },
        { "happenings", "{\"defId\":#,\"readyTs\":0,\"availableCount\":1}" },
        { "products", "{\"productDefId\":#,\"level\":1,\"count\":2}" },
        { "buildingParts", "{\"buildingDefId\":#,\"partType\":1,\"level\":1}" },
        { "buildings", "{\"buildingDefId\":#,\"opened\":true}" },
    };

    /// <summary>A list of a million records, each of its own id, almost all of which name no row: it is cut to what the definitions hold.</summary>
    [Theory]
    [MemberData(nameof(HugeLists))]
    public void A_list_of_a_million_records_is_cut_to_what_the_definitions_hold(string list, string record)
    {
        var members = new System.Text.StringBuilder("\"" + list + "\":[", 48_000_000);
        for (var i = 1; i <= 1_000_000; i++)
        {
            members.Append(i > 1 ? "," : string.Empty).Append(record.Replace("#", i.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }

        using var game = StartWith(members.Append(']').ToString());
        // A guard against a start that never ends (one search of the table per record took hours), not a measure of speed.
        game.ReachPlay(timeoutSeconds: 300);

        Assert.Contains(game.log.lines, l => l.level == LogLevel.Error && l.message.Contains(" saved " + (list switch { "playerStatItems" => "statistics", "buildingParts" => "building parts", _ => list }) + " name no definition row", StringComparison.Ordinal));
        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
        game.Advance(11);
        Assert.InRange(game.save![list]!.AsArray().Count, 0, 100);
    }

    [Fact]
    public void A_list_that_does_not_read_starts_from_its_defaults_and_the_game_plays_on_with_the_rest()
    {
        using var game = StartWith("\"products\":[{\"productDefId\":{\"a\":1},\"level\":3}],\"buildings\":[{\"buildingDefId\":11,\"opened\":true}]");
        game.ReachPlay();

        Assert.Equal((1234.0, 56), (game.contexts.game.playerEntity!.coin.value, game.contexts.game.playerEntity.honor.value));
        Assert.Contains(Yarel.Game.Data.Archive.PreferenceArchiveDataManager.PartlyUnreadableNotice, game.notices);
        game.Advance(11);
        var aside = game.preferences.GetString(game.preferences.GetString(Key + Yarel.Game.Data.Archive.PreferenceArchiveDataManager.UnreadableSuffix + "last"));
        Assert.Contains("\"productDefId\":{\"a\":1}", aside, StringComparison.Ordinal);
        Assert.NotNull(game.save!["products"]);
    }
}
