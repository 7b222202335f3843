/*
 * Runs two complete games at once in one process to check that state reached through contexts,
 * panels, settings, saves and the random seed stays with its own game. The test starts one thread
 * per game, and each thread runs Play with different inputs and its own Seen. A shared Barrier
 * lines the threads up once play is reached and again after each of 60 frames. Play copies its
 * findings into Seen, and the test asserts on them only after joining both threads.
 */
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Support;

/// <summary>Two games in one process, each on its own thread, stepping frame for frame side by side.</summary>
public class GamesSideBySideTests
{
    private const string SaveKey = "PreferenceArchiveDataManager.ArchiveData";
    private const string MarkKey = "test.which-game";

    /// <summary>
    /// Filled by one game thread and read by the test after Join, so it needs no lock.
    /// </summary>
    private sealed class Seen
    {
        public Contexts? contexts;
        public double coins;
        public long seed;
        public string? mark;
        public List<PanelKey> panels = [];
        public int madeEntities;
        public int ownMadeEntities;
        public string? savedDeviceId;
        public Exception? failure;
    }

    [Fact]
    public void TwoGamesWithTheirOwnSavesAndSeedsSeeOnlyTheirOwnEntitiesPanelsAndSettings()
    {
        using var bothPlaying = new Barrier(2);
        var a = new Seen();
        var b = new Seen();
        var threads = new[]
        {
            new Thread(() => Play("a", coins: 1234, seed: 11, openSettings: true, a, bothPlaying)),
            new Thread(() => Play("b", coins: 98765, seed: 29, openSettings: false, b, bothPlaying)),
        };
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            Assert.True(thread.Join(TimeSpan.FromMinutes(3)), "a game did not finish");
        }

        // Checked before the values, since a game that threw leaves the later fields at their
        // defaults.
        Assert.Null(a.failure);
        Assert.Null(b.failure);
        Assert.NotSame(a.contexts, b.contexts);
        Assert.Equal((1234.0, 11L, "a", "side-by-side-a"), (a.coins, a.seed, a.mark, a.savedDeviceId));
        Assert.Equal((98765.0, 29L, "b", "side-by-side-b"), (b.coins, b.seed, b.mark, b.savedDeviceId));
        Assert.Contains(PanelKey.SettingPanel, a.panels);
        Assert.DoesNotContain(PanelKey.SettingPanel, b.panels);

        // Each game made a hundred entities of its own mid-way; neither sees the other's.
        Assert.Equal((100, 100, 100, 100), (a.madeEntities, a.ownMadeEntities, b.madeEntities, b.ownMadeEntities));
    }

    private static void Play(string which, double coins, int seed, bool openSettings, Seen seen, Barrier bothPlaying)
    {
        try
        {
            var store = new MemoryPreferenceStore();
            store.SetString(SaveKey, "{\"player\":{\"deviceId\":\"side-by-side-" + which + "\",\"coin\":" + coins + ",\"honor\":5}}");
            using var game = new GameDriver(new GameDriverOptions
            {
                preferences = store,
                introSeen = true,
                seed = seed,
                settings = new Dictionary<string, string> { [MarkKey] = which },
            });
            game.ReachPlay();
            bothPlaying.SignalAndWait(TimeSpan.FromMinutes(1));

            // Frame for frame beside the other game: a panel opens in one, each makes entities of its own.
            for (var frame = 0; frame < 60; frame++)
            {
                // Both threads run the same frame between two barrier waits, so the games' work
                // overlaps in time.
                game.Step();
                if (frame == 10 && openSettings)
                {
                    game.popup.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
                }

                if (frame == 20)
                {
                    for (var i = 0; i < 100; i++)
                    {
                        game.contexts.game.CreateEntity().AddName("side-by-side " + which);
                    }
                }

                bothPlaying.SignalAndWait(TimeSpan.FromMinutes(1));
            }

            game.Advance(11);
            seen.contexts = game.contexts;
            seen.coins = game.contexts.game.playerEntity!.coin.value;
            // Reached through a static, not the driver, so it shows which game this thread sees as
            // current.
            seen.seed = GameRandom.current.seed;
            seen.mark = game.Get<IEnvironment>().GetProperty(MarkKey);
            seen.panels = [.. game.panels];
            // Matches the prefix both games use, so entities leaking from the other game would
            // raise this count above 100, while the exact-name count below would stay at 100.
            var made = game.contexts.game.GetEntities().Where(e => e.hasName && e.name.value.StartsWith("side-by-side ", StringComparison.Ordinal)).ToList();
            seen.madeEntities = made.Count;
            seen.ownMadeEntities = made.Count(e => e.name.value == "side-by-side " + which);
            seen.savedDeviceId = (string?)game.save?["player"]?["deviceId"];
        }
        catch (Exception e)
        {
            // Kept for the test thread to assert on, because an exception escaping a plain thread
            // would end the whole process.
            seen.failure = e;
            // Drops the barrier from two participants to one, so the surviving game's waits
            // complete on its own signal.
            bothPlaying.RemoveParticipant();
        }
    }
}
