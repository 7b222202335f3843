/*
 * Checks the packaged quest definitions as plain data, with no game running. The tests read
 * through one lazily built Content, which holds the definition repository and the string rows
 * keyed by code. They walk the main-quest chain, the daily quests with the achievement groups, and
 * the check-in days. Quest and achievement rows go through AssertText for their wording and
 * AssertGoal for their statistic, parameter and link, while check-in days and panel texts need
 * only AssertText. The tests only read the shared content, so they can run in any order.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Options;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Tests.Data;

namespace Yarel.Game.Tests.Quests;

/// <summary>The bundled quests: every goal counts something real, reads in three languages, pays, and leads somewhere.</summary>
public class QuestContentTests
{
    /// <summary>
    /// Built on first use and then shared. ToDictionary throws on a repeated code, so one duplicate
    /// strings row fails every test that reads Content.
    /// </summary>
    private static readonly Lazy<(GameDefRepositoryFactory repo, Dictionary<string, JsonNode> strings)> Content = new(() =>
    {
        // The same parsed info feeds the repository and the strings, so definitions and wording
        // are compared within one package.
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        var strings = JsonNode.Parse(info.decodedText)!["strings"]!.AsArray().ToDictionary(r => (string)r!["code"]!, r => r!);
        return (factory, strings);
    });

    private static GameDefRepositoryFactory repo => Content.Value.repo;

    private static void AssertText(string? code, string where)
    {
        Assert.False(string.IsNullOrEmpty(code), where + " has no text code");
        // The check for an empty code comes first because a null key would throw here instead of
        // giving the readable message.
        Assert.True(Content.Value.strings.TryGetValue(code!, out var row), where + ": no strings row " + code);
        foreach (var language in new[] { "zhcnValue", "enValue", "zhtwValue" })
        {
            // A language column missing from the row reads as null, so it fails here with its name
            // just as a blank one does.
            Assert.False(string.IsNullOrWhiteSpace((string?)row![language]), where + ": " + code + " has no " + language);
        }
    }

    /// <summary>A goal's parameter names a real row, its statistic is one the game counts, and a jump has somewhere to go.</summary>
    private static void AssertGoal(string where, QuestStatType type, int param, string? link)
    {
        // A number outside the enum fails the first half. Default is a defined member, so it has
        // to be refused separately.
        Assert.True(Enum.IsDefined(type) && type != QuestStatType.Default, where + ": statistic " + type);
        switch (type)
        {
            case QuestStatType.BuildingXOpened:
                Assert.True(repo.FindById<BuildingDef>(param) is not null, where + ": building " + param);
                break;
            case QuestStatType.BuildingPartLevelX:
                Assert.True(repo.FindById<BuildingPartLevelDef>(param) is not null, where + ": part level " + param);
                break;
            case QuestStatType.ProductXOpened:
                Assert.True(repo.FindById<ProductDef>(param) is not null, where + ": product " + param);
                break;
            // Parameter 0 skips this case and needs no product row; any other value must be a
            // product's id.
            case QuestStatType.SellProductNum when param != 0:
                Assert.True(repo.FindById<ProductDef>(param) is not null, where + ": product " + param);
                break;
        }

        if (link is not null)
        {
            Assert.True(JumpingCommand.ParseLink(link) is not null, where + ": link " + link + " leads nowhere");
        }
    }

    [Fact]
    public void EveryMainQuestCountsSomethingRealReadsInThreeLanguagesAndPays()
    {
        // Sorted by id because the honor check further down depends on meeting the quests in chain
        // order.
        var chain = repo.FindAll<MainQuestDef>().OrderBy(d => d.id).ToList();
        Assert.True(chain.Count >= 15, "the chain carries a newcomer through the first hour");
        foreach (var def in chain)
        {
            var where = "main quest " + def.id.ToString(CultureInfo.InvariantCulture);
            AssertText(def.descriptionCode, where);
            AssertGoal(where, def.statTypeEnum, def.statParam, def.linkPanel);
            Assert.True(def.reward is { number: > 0 }, where + " pays nothing");
        }

        // The chain opens each building only once the honor it asks for is a goal already met.
        var honor = 0;
        // Keeps the highest honor goal seen so far. With goals of 5 and then 12, a building that
        // needs 10 passes after both but fails between them.
        foreach (var def in chain)
        {
            if (def.statTypeEnum == QuestStatType.HonorNum)
            {
                honor = Math.Max(honor, def.statTargetNum);
            }

            // A building with no condition, or with one of another kind, is not held to the honor
            // rule.
            if (def.statTypeEnum == QuestStatType.BuildingXOpened && repo.FindById<BuildingDef>(def.statParam)?.unlockCondition is SimpleCondition { type: ConditionType.PrestigeGe } needs)
            {
                Assert.True(needs.param0 <= honor, "main quest " + def.id.ToString(CultureInfo.InvariantCulture) + " opens a building before its honor is a goal");
            }
        }
    }

    [Fact]
    public void DailyQuestsFillANewcomersDayAndAchievementsClimb()
    {
        var daily = repo.FindAll<DailyQuestDef>().ToList();
        foreach (var def in daily)
        {
            var where = "daily quest " + def.id.ToString(CultureInfo.InvariantCulture);
            AssertText(def.descriptionCode, where);
            AssertGoal(where, def.statTypeEnum, def.statParam, def.linkPanel);
            Assert.True(def.reward is { number: > 0 }, where + " pays nothing");
            // The multiplier matters only when the ad flag is set, so a row with flag 0 may carry
            // any number.
            Assert.True(def.adRewardFlag == 0 || def.adRewardTimes >= 2, where + ": an ad that multiplies by less than 2");
        }

        var openAtStart = daily.Count(d => d.unlockCondition is null or SimpleCondition { type: ConditionType.DefaultAutoUnlock });
        Assert.True(openAtStart >= new GameOption().dailyQuestCount, "a fresh game draws a full day");

        foreach (var group in repo.FindAll<AchievementGroupLevelDef>().GroupBy(a => a.group))
        {
            var levels = group.OrderBy(l => l.level).ToList();
            // Levels must run 1, 2, 3 without gaps or repeats: 1, 2, 4 fails against the expected
            // 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.level));
            // A claimed level hands its count on to the next, which only makes sense if the whole
            // group counts one statistic.
            Assert.Single(levels.Select(l => l.statTypeEnum).Distinct());
            // Zipping the list with itself shifted by one compares neighbours, so targets 2, 3, 3
            // fail at the second pair.
            Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.statTargetNum > pair.First.statTargetNum));
            foreach (var level in levels)
            {
                var where = "achievement " + level.id.ToString(CultureInfo.InvariantCulture);
                AssertText(level.descriptionCode, where);
                AssertGoal(where, level.statTypeEnum, level.statParam, level.linkPanel);
                Assert.True(level.reward is { number: > 0 }, where + " pays nothing");
            }
        }
    }

    [Fact]
    public void TheCheckInIsSevenDaysThatEachPayAndThePanelTextsExist()
    {
        var days = repo.FindAll<CheckInDef>().OrderBy(d => d.dayNo).ToList();
        Assert.Equal(Enumerable.Range(1, 7), days.Select(d => d.dayNo));
        Assert.All(days, d => Assert.NotEmpty(d.rewards));
        Assert.All(days, d => AssertText(d.titleCode, "check-in day " + d.dayNo.ToString(CultureInfo.InvariantCulture)));
        // The enum's member names are themselves the string codes, so a new member needs a strings
        // row in all three languages.
        foreach (var key in Enum.GetNames<QuestText>())
        {
            AssertText(key, "the quest panel");
        }
    }
}
