/*
 * Runs the desktop host headless inside the test process and checks what a run leaves behind: exit
 * code, frame count, preferences, the local server and its files. Options go through
 * DesktopOptions.Parse as on a real command line, and a start scene is handed to DesktopHost,
 * whose Run blocks until the run ends. One scene only records the engine; the others use the
 * game's own start scene, which owns the local server and must be disposed.
 */
using Yarel.Engine;

namespace Yarel.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. The folder is
    /// not created here, because one test checks that it stays absent.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "yarel-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may end before anything has made
        // it.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Keeps the engine so that it can be examined after Run returns, and adds one to a stored
    /// counter at each build: two runs on the same folder must leave 2.
    /// </summary>
    private sealed class Recording : IStartScene
    {
        public Engine.Engine? engine;

        public void Build(Engine.Engine e)
        {
            engine = e;
            new EngineTestScene().Build(e);
            e.preferences.SetInt("runs", e.preferences.GetInt("runs") + 1);
        }
    }

    [Fact]
    public void RunsTheFramesAskedForWithTheLaunchSettingsAndKeepsPreferences()
    {
        var options = DesktopOptions.Parse(["--headless", "--frames", "12", "--data-dir", _dir, "--seed", "5", "--set", "k=v"], out _)!;
        var start = new Recording();
        var host = new DesktopHost(options, start);
        Assert.Equal(0, host.Run());
        Assert.Equal(12, host.framesRun);
        var engine = start.engine!;
        Assert.Equal(12, engine.frameCount);
        Assert.Equal(5, engine.launch.seed);
        Assert.Equal("v", engine.launch.Get("k"));
        Assert.Equal(Path.GetFullPath(_dir), engine.application.persistentDataPath);

        // The second run finds what the first one wrote.
        var second = new Recording();
        new DesktopHost(options, second).Run();
        // Reads the file directly through a store of its own, so the count is proved to be on disk
        // and not just in an engine's memory.
        using var store = new SqlitePreferenceStore(Path.Combine(_dir, SqlitePreferenceStore.FileName));
        Assert.Equal(2, store.GetInt("runs"));
    }

    [Fact]
    public void TheGameStartsTheLocalServerInTheDataFolderAndPointsItsSettingsAtItUnlessAServerIsGiven()
    {
        var options = DesktopOptions.Parse(["--headless", "--frames", "3", "--data-dir", _dir, "--seed", "7"], out _)!;
        // The block disposes the first game before the second run starts on the same data folder.
        using (var game = new GameStartScene())
        {
            Assert.Equal(0, new DesktopHost(options, game).Run());
            Assert.Equal(7, Yarel.Game.Core.Utils.GameRandom.current.seed);
            Assert.NotNull(game.server);
            Assert.Equal(game.server!.Url, Yarel.Game.Core.Settings.Env.Get("game-server.base-uri"));
            Assert.True(File.Exists(Path.Combine(_dir, GameStartScene.ServerDatabaseFile)));
            // Accounts and tokens are the user's: like the preferences, readable by the user only.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, GameStartScene.ServerDatabaseFile)));
            }
        }

        var remote = DesktopOptions.Parse(["--headless", "--frames", "3", "--data-dir", _dir, "--server", "http://127.0.0.1:9"], out _)!;
        using var other = new GameStartScene();
        new DesktopHost(remote, other).Run();
        Assert.Null(other.server);
        // Env is static and still held the local server's address from the first run, so this also
        // shows that --server replaces it.
        Assert.Equal("http://127.0.0.1:9", Yarel.Game.Core.Settings.Env.Get("game-server.base-uri"));
    }

    [Fact]
    public void ALocalServerThatCannotStartEndsTheRunOnceTheGameWaitsForIt()
    {
        // The game builds its first scene while the server starts; a server that fails must still end the run.
        Directory.CreateDirectory(Path.Combine(_dir, GameStartScene.ServerDatabaseFile));
        // A folder now stands where the server's database file belongs, so the server cannot open
        // it.
        var options = DesktopOptions.Parse(["--headless", "--frames", "30", "--data-dir", _dir], out _)!;
        using var game = new GameStartScene();
        var host = new DesktopHost(options, game);
        Assert.Equal(1, host.Run());
        Assert.Null(game.server);
        Assert.NotNull(game.failure);
        // Fewer frames than asked for shows that the failure ended the run, not the frame limit.
        Assert.True(host.framesRun < 30);
    }

    [Fact]
    public void AServerStartedBeforeTheHostOpensMakesAPrivateFolderAndStopsWithAGameThatNeverBuilt()
    {
        using (var named = new GameStartScene())
        {
            // With a server address given there is nothing to start locally, so Prepare must not
            // even create the data folder.
            named.Prepare(_dir, "http://127.0.0.1:9");
        }

        Assert.False(Directory.Exists(_dir));

        using (var unbuilt = new GameStartScene())
        {
            // No host ever builds this game, so leaving the block is the only thing that stops the
            // server Prepare started.
            unbuilt.Prepare(_dir, serverUrl: null);
        }

        Assert.True(File.Exists(Path.Combine(_dir, GameStartScene.ServerDatabaseFile)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_dir));
        }
    }
}
