using Xunit.Abstractions;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Content;

/// <summary>
/// A newcomer who does what people do by mistake (<see cref="WaywardNewcomer"/>) through the first hour of the
/// tutorial and the main quests: the screen always answers a tap or a key within ten seconds, and the main quest
/// never stays the same for ten minutes. A player far on (every shop, the tower and the monster areas open, the
/// tower's and the sects' lessons still to come) is led through those lessons to the tutorial's end, mistakes and all.
/// </summary>
public class WaywardNewcomerTests(ITestOutputHelper output)
{
    private const float FirstHour = 3600f;
    private const float LongestQuestSeconds = 600f;

    /// <summary>How many times faster than real time the town runs; the person's pace is counted in game time.</summary>
    private const float Speed = 8f;

    [Fact]
    public void ANewcomerWhoOpensThingsAtTheWrongMomentIsNeverStuckAndTheMainQuestMovesThroughTheFirstHour()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 11, calendar = NewcomerBot.Calendar(), guide = true });
        var newcomer = new WaywardNewcomer(game, seed: 11, speed: Speed);
        game.ReachPlay();

        newcomer.Play(FirstHour);
        output.WriteLine(newcomer.Describe());
        output.WriteLine("mistakes " + newcomer.mistakes.Count + ", longest main quest " + newcomer.longestQuest + ", guide at " + newcomer.follower.manager.currentGuideId);
        Assert.True(newcomer.stuck.Count == 0, string.Join("\n", newcomer.stuck.Take(5)) + "\n" + newcomer.Describe());
        Assert.True(newcomer.longestQuest.Seconds <= LongestQuestSeconds, "main quest " + newcomer.longestQuest.Quest + " stayed for " + newcomer.longestQuest.Seconds + " s\n" + newcomer.Describe());
        Assert.Contains(newcomer.mistakes, m => m.What.StartsWith("restart", StringComparison.Ordinal));
        Assert.Contains(newcomer.mistakes, m => m.What.StartsWith("Esc", StringComparison.Ordinal));
    }

    /// <summary>The tower's first lesson, the first of those still to come in a far-progressed town.</summary>
    private const int TowerQuest = 40;

    private const float LaterLessonsSeconds = 1800f;

    [Fact]
    public void AFarProgressedPlayerWhoMisbehavesIsLedThroughTheTowerAndSectLessonsToTheTutorialsEnd()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 5, calendar = NewcomerBot.Calendar(), guide = true });
        game.ReachPlay();
        var manager = game.Get<GuideManager>();
        manager.currentHandler!.OnGuideStop();
        PlayerSysUtils.AddHonor(game.contexts, 2000, null);
        PlayerSysUtils.AddCoin(game.contexts, 50_000_000, null);
        game.Step(3);
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            if (game.contexts.game.GetEntityWithBuildingType(type) is { isOpened: false } building)
            {
                building.isUnlock = true;
                game.Step(10);
            }
        }

        game.Advance(3);
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        manager.StartGuideQuest(manager.questDefs.Find(d => d.id == TowerQuest));

        // The far-progressed town is a save the game starts from.
        game.Advance(12);
        game.Restart().ReachPlay();
        var newcomer = new WaywardNewcomer(game, seed: 5, speed: Speed, mistakeEverySeconds: 8f, restartEverySeconds: 45f);
        // The tower is open already: its own lesson ended at once, and the monster lessons are next.
        Assert.InRange(newcomer.follower.manager.currentGuideId, TowerQuest + 1, GuideConsts.Completed - 1);

        for (var played = 0f; played < LaterLessonsSeconds && !newcomer.follower.manager.isOver; played += 60)
        {
            newcomer.Play(60);
        }

        output.WriteLine(newcomer.Describe());
        output.WriteLine("mistakes " + newcomer.mistakes.Count + ", longest main quest " + newcomer.longestQuest + ", guide at " + newcomer.follower.manager.currentGuideId);
        Assert.True(newcomer.stuck.Count == 0, string.Join("\n", newcomer.stuck.Take(5)) + "\n" + newcomer.Describe());
        Assert.Equal(GuideConsts.Completed, newcomer.follower.manager.currentGuideId);
        Assert.Contains(newcomer.mistakes, m => m.What.StartsWith("restart", StringComparison.Ordinal));
        Assert.True(game.contexts.game.GetEntities().Any(e => e.isSchool && e.isCleared), newcomer.Describe());
    }
}
