using Yarel.Engine;
using Yarel.Game.Boot;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Server;

namespace Yarel.Desktop;

/// <summary>
/// Boots the game. Unless the command line names a server, the local game server starts in this
/// process on a free loopback port, keeping its accounts and archives in the data folder, and the
/// game's server settings point at it. Disposing stops that server.
/// </summary>
public sealed class GameStartScene : IStartScene, IDisposable
{
    public const string ServerDatabaseFile = "server.db";

    /// <summary>The local server, when this start made one.</summary>
    public YarelServer? server { get; private set; }

    /// <summary>Runs on the app context after the core bindings, before the modules (the tests' game driver listens here).</summary>
    public Action<Yarel.Game.Core.App.AppContext>? configure { get; init; }

    public void Build(Engine.Engine engine)
    {
        var settings = new Dictionary<string, string>(engine.launch.settings, StringComparer.Ordinal);
        if (engine.launch.serverUrl is null)
        {
            server = YarelServer.StartAsync(new YarelServerOptions
            {
                DatabasePath = Path.Combine(engine.application.persistentDataPath, ServerDatabaseFile),
            }).GetAwaiter().GetResult();
            Debug.LogNotice("Yarel: local game server at " + server.Url);
            foreach (var (key, value) in server.ClientSettings)
            {
                // A "--set" of the same key wins.
                settings.TryAdd(key, value);
            }
        }

        // The game's random draws follow --seed, so a run can be repeated.
        if (engine.launch.seed is int seed)
        {
            GameRandom.Seed(seed);
        }

        // Each start reads the settings anew and plays on fresh contexts.
        Env.Reset();
        Env.SetCommandLineSettings(settings, engine.launch.serverUrl);
        Contexts.sharedInstance = new Contexts();
        FirstScene.Register(engine, () => GameBoot.CreateSetup(configure: configure));
    }

    public void Dispose()
    {
        server?.StopAsync().GetAwaiter().GetResult();
        server = null;
    }
}
