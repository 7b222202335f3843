using Xunit.Abstractions;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Content;

/// <summary>
/// The bundled content's pace, as a newcomer plays a fresh town: the first upgrade within the first
/// minute, something new every few minutes through the first hour, and every building of the city,
/// every product, employee and pet reached within two hours of play.
/// </summary>
public class NewcomerPaceTests(ITestOutputHelper output)
{
    private const float FirstUpgradeSeconds = 60f;
    private const float LongestGapSeconds = 4 * 60f;
    private const float FirstHour = 3600f;
    private const float EverythingSeconds = 2 * 3600f;

    /// <summary>How many times faster than real time the town runs; at 4 the same newcomer reaches the same things within a few minutes of these times.</summary>
    private const float Speed = 8f;

    /// <summary>The definition ids of the city's buildings (the shops, the gate, the coin bank and the dock).</summary>
    private static bool IsCityBuilding(GameEntity e) => e.isBuilding && e.hasDefinitionId && e.definitionId.value is >= 11 and <= 22;

    [Fact]
    public void ANewcomerUpgradesWithinAMinuteMeetsSomethingNewEveryFewMinutesAndReachesEveryBuildingProductEmployeeAndPet()
    {
        var calendar = NewcomerBot.Calendar();
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = calendar });
        game.ReachPlay();
        var bot = new NewcomerBot(game) { calendar = calendar, speed = Speed };
        var g = game.contexts.game;

        // What the content has to offer: the city's buildings in the layout, the products of their shops, the staff.
        var buildings = g.GetEntities().Where(IsCityBuilding).ToList();
        var shopIds = buildings.Select(b => b.definitionId.value).ToHashSet();
        var products = g.GetEntities().Where(e => e.hasProductDef && shopIds.Contains(e.productDef.value.buildingDefId)).ToList();
        var employees = g.GetEntities().Where(e => e.isEmployee && !e.isComingSoon).ToList();
        var pets = g.GetEntities().Where(e => e.isPet && !e.isComingSoon).ToList();
        Assert.NotEmpty(buildings);
        Assert.NotEmpty(products);
        Assert.NotEmpty(employees);
        Assert.NotEmpty(pets);
        var everything = buildings.Concat(products).Concat(employees).Concat(pets).ToList();

        var reached = bot.PlayUntil(() => everything.TrueForAll(e => e.isOpened), EverythingSeconds);
        output.WriteLine(bot.Describe());
        var missing = everything.Where(e => !e.isOpened).Select(e => e.ToString()).ToList();
        Assert.True(reached, "not reached within " + EverythingSeconds + " s of play:\n" + string.Join("\n", missing) + "\n\n" + bot.Describe());

        var firstUpgrade = bot.At("first upgrade");
        Assert.True(firstUpgrade <= FirstUpgradeSeconds, "the first upgrade came at " + firstUpgrade + " s:\n" + bot.Describe());

        var (gap, from) = bot.LongestGap(0, Math.Min(FirstHour, bot.now));
        Assert.True(gap <= LongestGapSeconds, "nothing new for " + gap + " s from " + from + " s:\n" + bot.Describe());
    }
}
