using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy.Records;
using Yarel.Game.Server.Account;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Server;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Support;

/// <summary>The driver itself: a fresh game plays, the HUD answers a tap, a restart resumes and a quit is clean.</summary>
public class GameDriverTests
{
    [Fact]
    public void AFreshGameReachesPlayTheSettingsButtonOpensSettingsAndARestartResumesWithoutTheIntro()
    {
        using var game = new GameDriver();
        Assert.True(game.RunUntil(() => game.introShown), game.Describe());
        game.ReachPlay();
        Assert.Contains("index_cartoon_1st_end", game.tracks);
        Assert.True(game.Get<GameSystems>().running);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);

        game.TapUi("HallPanelView/SettingBtn").Step(2);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.NotNull(GameDriver.Find<SettingPanelView>());

        // What the player has is saved within the frame.
        var player = game.contexts.bean.archiveDataRepo.value.FindOne<PlayerData>()!;
        player.nickname = "Lin";
        game.contexts.bean.archiveDataRepo.value.Save(player);
        game.Step();
        Assert.Equal("Lin", (string?)game.save?["player"]?["nickname"]);

        game.Restart();
        game.ReachPlay();
        Assert.Equal(2, game.boots);
        Assert.Contains("index_cartoon_2nd_skip", game.tracks);
        Assert.DoesNotContain("index_cartoon_1st_start", game.tracks);
        Assert.DoesNotContain("cloud_archive_load_request", game.tracks);
        Assert.Equal("Lin", game.contexts.bean.archiveDataRepo.value.FindOne<PlayerData>()?.nickname);
        Assert.Empty(game.notices);
    }

    [Fact]
    public void OnTheDesktopsPreferenceFilesARestartResumesTheSameAccount()
    {
        using var game = new GameDriver(new GameDriverOptions { preferencesOnDisk = true, introSeen = true });
        game.ReachPlay();
        var userId = game.Get<AccountManager>().account.userId;
        Assert.True(File.Exists(Path.Combine(game.dataFolder, SqlitePreferenceStore.FileName)));

        game.Restart().ReachPlay();
        Assert.Equal(userId, game.Get<AccountManager>().account.userId);
        Assert.Contains("index_cartoon_2nd_skip", game.tracks);
    }

    [Fact]
    public void TheWheelZoomsTheCityAndADragPansIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay().Step(2);
        var camera = Camera.main!;
        var size = camera.orthographicSize;
        game.Wheel(-1).Step();
        Assert.NotEqual(size, camera.orthographicSize);

        var at = camera.transform.position;
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        game.Drag(centre, centre + new Vector2(120, 80)).Step();
        Assert.NotEqual(at, camera.transform.position);
    }

    [Fact]
    public void AQuitAfterPlayUnlinksTheViewsInOrderAndLogsNoWarning()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay().Advance(2);
        var before = game.log.lines.Count;
        game.Shutdown();
        var warnings = game.log.lines.Skip(before).Where(l => l.level >= LogLevel.Warning).Select(l => l.message).ToList();
        Assert.Empty(warnings);
    }

    [Fact]
    public void ARealWaitPastTheTimeLimitStillTakesTheFailurePath()
    {
        using var server = LoopbackServer.Start();
        server.delay = TimeSpan.FromSeconds(30);
        // The real-time clock stands still while the minute of play runs, however long the frames take.
        using var game = new GameDriver(new GameDriverOptions { server = server, introSeen = true, holdRealTime = true });
        Assert.True(game.RunUntil(() => server.requests.Count > 0), game.Describe());
        game.Advance(60);
        Assert.Empty(game.notices);

        game.PassRealTime(new PreloginSteps().networkTimeLimit);
        Assert.True(game.RunUntil(() => GameDriver.Find<LoadingPanelView>() is { isOffline: true }), game.Describe());
        Assert.Equal(1, game.log.Count(LogLevel.Warning, "the game server cannot be reached (remote game options"));
        Assert.False(game.playing);
    }
}

/// <summary>A server slower than the frames: the frames must run as fast as the processor lets them, so the class runs alone.</summary>
[Collection(RunAloneCollection.Name)]
public class GameDriverSlowServerTests
{
    [Fact]
    public void AServerThatAnswersSlowerThanGameTimeRunsIsWaitedForAsInAWindowedRun()
    {
        // Every message takes 1.2 s of real time while the frames run as fast as they can: some
        // thirty game seconds pass before each answer, more than any time limit on the network.
        using var server = LoopbackServer.Start();
        server.delay = TimeSpan.FromSeconds(1.2);
        using var game = new GameDriver(new GameDriverOptions { server = server, introSeen = true });
        // A game second between looks, with no pause: the frames outrun the answers by far, also on a busy machine.
        var deadline = TimeProvider.System.GetTimestamp() + (30 * TimeProvider.System.TimestampFrequency);
        while (!game.onMainScreen && TimeProvider.System.GetTimestamp() < deadline)
        {
            game.Advance(1);
        }

        game.ReachPlay();
        Assert.True(game.engine.time.time > 30, "game time ran ahead of the server");
        Assert.Empty(game.notices);
        Assert.Equal(1, game.Count(AppEventType.AccountLoginSuccess));
    }
}
