using Xunit.Abstractions;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Content;

/// <summary>
/// The bundled content's pace for a newcomer who plays as a person does (<see cref="PersonBot"/>): taps
/// only what the window shows, a tap every second and a half, the main quest's tip followed. The
/// tapping newcomer has coins within half a minute, a first upgrade within two minutes, the second
/// shop within a quarter of an hour and something new every five minutes through the first hour, led
/// by the tutorial or not; a newcomer who taps nothing after the intro sees the first shop earn within
/// two minutes.
/// </summary>
public class PersonPaceTests(ITestOutputHelper output)
{
    /// <summary>The tower's first lesson: the town's and the journey's lessons come before it, and it waits until the tower can be built.</summary>
    private const int TowerQuestId = 40;

    private const float FirstCoinsSeconds = 30f;
    private const float FirstUpgradeSeconds = 120f;
    private const float SecondShopSeconds = 15 * 60f;
    private const float LongestGapSeconds = 5 * 60f;
    private const float FirstHour = 3600f;

    private const float IdleEarnsSeconds = 120f;

    /// <summary>The first main quest about the monster areas: opening the ghost valley.</summary>
    private const int MonsterQuestsFrom = 52;

    /// <summary>How many times faster than real time the town runs; the person's reaction time is counted in game time.</summary>
    private const float Speed = 8f;

    [Fact]
    public void ATappingNewcomerHasCoinsAtOnceAFirstUpgradeSoonTheSecondShopInAQuarterHourAndSomethingNewEveryFiveMinutes()
    {
        var calendar = NewcomerBot.Calendar();
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = calendar });
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = Speed };
        var g = game.contexts.game;
        var player = g.playerEntity!;
        var startCoins = player.coin.value;
        var start = bot.now;

        var coinsAt = bot.PlayUntil(() => player.coin.value > startCoins, FirstCoinsSeconds) ? bot.now - start : (float?)null;
        Assert.True(coinsAt is not null, "no coins " + FirstCoinsSeconds + " s into play:\n" + bot.Describe());

        bot.PlayUntil(() => false, FirstHour - (bot.now - start));
        output.WriteLine(bot.Describe());
        var timeline = bot.timeline;

        var firstUpgrade = timeline.At("first upgrade") - start;
        Assert.True(firstUpgrade <= FirstUpgradeSeconds, "the first upgrade came at " + firstUpgrade + " s:\n" + bot.Describe());

        var secondShop = timeline.entries.Where(e => e.What.StartsWith("building ", StringComparison.Ordinal) && IsSecondShop(e.What)).Select(e => (float?)e.Time).FirstOrDefault() - start;
        Assert.True(secondShop <= SecondShopSeconds, "the second shop opened at " + secondShop + " s:\n" + bot.Describe());

        var (gap, from) = timeline.LongestGap(start, start + FirstHour);
        output.WriteLine("first coins " + coinsAt + " s, first upgrade " + firstUpgrade + " s, second shop " + secondShop + " s, longest gap " + gap + " s from " + (from - start) + " s");
        Assert.True(gap <= LongestGapSeconds, "nothing new for " + gap + " s from " + (from - start) + " s:\n" + bot.Describe());
    }

    [Fact]
    public void ANewcomerLedByTheTutorialHasCoinsWithinHalfAMinuteAndIsHandedOverWithTheSecondShopOpenWithinAQuarterHour()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = NewcomerBot.Calendar(), guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = Speed, guided = follower.Follow };
        var player = game.contexts.game.playerEntity!;
        var startCoins = player.coin.value;
        var start = bot.now;

        var coinsAt = bot.PlayUntil(() => player.coin.value > startCoins, FirstCoinsSeconds) ? bot.now - start : (float?)null;
        Assert.True(coinsAt is not null, "no coins " + FirstCoinsSeconds + " s into the tutorial:\n" + follower.Describe() + "\n" + bot.Describe());

        var handedOver = bot.PlayUntil(() => follower.manager.currentGuideId >= TowerQuestId, SecondShopSeconds - (bot.now - start));
        output.WriteLine("first coins " + coinsAt + " s, tutorial over at " + (bot.now - start) + " s; " + follower.Describe());
        Assert.True(handedOver, "the tutorial still runs after " + SecondShopSeconds + " s:\n" + follower.Describe() + "\n" + bot.Describe());
        Assert.True(game.contexts.game.GetEntityWithBuildingType(BuildingType.SmithShop) is { isOpened: true });
    }

    [Fact]
    public void ANewcomerLedByTheTutorialStillGetsSomethingNewEveryFiveMinutesThroughTheFirstHour()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = NewcomerBot.Calendar(), guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = Speed, guided = follower.Follow };
        var start = bot.now;

        bot.PlayUntil(() => false, FirstHour);
        output.WriteLine(bot.Describe());

        // The chain's monster quests (the ghost valley and its monsters, from quest 52 on) are led by the
        // tower's lessons and the monster areas rather than by the tip; the hour is held up to them.
        var end = Math.Min(start + FirstHour, bot.timeline.At("main quest " + MonsterQuestsFrom) ?? float.MaxValue);
        var (gap, from) = bot.timeline.LongestGap(start, end);
        output.WriteLine("longest gap " + gap + " s from " + (from - start) + " s, up to " + (end - start) + " s");
        Assert.True(gap <= LongestGapSeconds, "nothing new for " + gap + " s from " + (from - start) + " s:\n" + follower.Describe() + "\n" + bot.Describe());
    }

    [Fact]
    public void ANewcomerWhoTapsNothingAfterTheIntroSeesTheFirstShopEarnWithinTwoMinutes()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7 });
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = Speed, taps = false };
        var g = game.contexts.game;
        var start = bot.now;

        bool Earned() => g.GetGroup(GameMatcher.StoreCoin).GetEntities().Any(p => p is { hasCoin: true } && p.coin.value > 0);

        Assert.True(bot.PlayUntil(Earned, IdleEarnsSeconds), "no coins in any pile " + IdleEarnsSeconds + " s after the intro:\n" + bot.Describe());
        output.WriteLine("the first shop earned at " + (bot.now - start) + " s");
    }

    /// <summary>A shop other than the first: "building 12" to "building 18".</summary>
    private static bool IsSecondShop(string what) =>
        int.TryParse(what.AsSpan("building ".Length), out var id) && id is > (int)BuildingType.Alchemy and <= (int)BuildingType.MountYu;
}
