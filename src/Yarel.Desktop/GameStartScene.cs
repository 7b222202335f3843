using Yarel.Engine;
using Yarel.Game.Boot;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Server;

namespace Yarel.Desktop;

/// <summary>
/// Boots the game. Unless the command line names a server, the local game server starts in this
/// process on a free loopback port, keeping its accounts and archives in the data folder, and the
/// game's server settings point at it. The host can start that server at once on a background
/// thread (<see cref="Prepare"/>), so it is listening, with its request path and the HTTP code
/// warm, while the window, fonts and audio open. The first scene is built while it starts: the
/// game waits for it only when its app context reads the settings, which name the server's
/// address. A server that did not start ends the run (<see cref="failure"/>). Disposing stops
/// that server.
/// </summary>
public sealed class GameStartScene : IStartScene, IDisposable
{
    public const string ServerDatabaseFile = "server.db";

    private Task<YarelServer>? _starting;

    /// <summary>The first start's contexts, made on a worker while the host opens; taken by one build.</summary>
    private Task<Contexts>? _contextsAhead;

    /// <summary>The server the built game waits for when its app context starts.</summary>
    private Task<YarelServer>? _waiting;
    private string? _startingDatabase;

    /// <summary>The local server, when this start made one.</summary>
    public YarelServer? server { get; private set; }

    /// <summary>Why the local server did not start, once the game has waited for it.</summary>
    public Exception? failure { get; private set; }

    /// <summary>Runs on the app context after the core bindings, before the modules (the tests' game driver listens here).</summary>
    public Action<Yarel.Game.Core.App.AppContext>? configure { get; init; }

    public void Prepare(string dataDir, string? serverUrl)
    {
        // Hundreds of small system classes make up the game's system tree: their code is made ready
        // on another thread while the host opens, so the app context does not wait for it.
        _ = Task.Run(PrepareSystemCode);
        // The packaged definitions and the scenes' layouts are read and parsed on workers too; the
        // boot takes them where it reads the same files.
        var contentRoot = Path.Combine(System.AppContext.BaseDirectory, "content");
        MetadataManager.ParseLocalAhead(contentRoot);
        _ = FirstScene.ReadLayoutsAhead(contentRoot);
        // So are the first start's contexts (their entity pools, groups and indices): only data.
        _contextsAhead ??= Task.Run(static () => new Contexts());
        if (serverUrl is not null || _starting is not null)
        {
            return;
        }

        var database = Path.Combine(dataDir, ServerDatabaseFile);
        _startingDatabase = database;
        var listening = new TaskCompletionSource<YarelServer>(TaskCreationOptions.RunContinuationsAsynchronously);
        _starting = listening.Task;
        _ = Task.Run(async () =>
        {
            YarelServer started;
            try
            {
                // The host has checked the folder already; a start without the host makes it the same way.
                if (DataFolder.Prepare(dataDir) is string problem)
                {
                    throw new IOException(problem);
                }

                started = await YarelServer.StartAsync(LocalServerOptions(database)).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Told where the game waits for the server.
                listening.SetException(e);
                return;
            }

            // The game waits for the server to listen, not for the warm-up.
            listening.SetResult(started);
            await WarmAsync(started).ConfigureAwait(false);
        });
    }

    /// <summary>
    /// The strings code of the notice that the built-in server's database could not be read: it was
    /// kept aside and a new one made, so the player signs in there as a new account (the local save is kept).
    /// </summary>
    public const string ServerStoreDamagedNotice = "Server_Store_Damaged";

    /// <summary>
    /// The built-in server keeps only copies of what the game keeps itself (the account's cloud copy),
    /// so a database of its that cannot be read is kept aside and a new one made rather than stopping the game.
    /// </summary>
    private static YarelServerOptions LocalServerOptions(string database) => new() { DatabasePath = database, KeepAsideUnreadableDatabase = true };

    public void Build(Engine.Engine engine)
    {
        Task<YarelServer>? starting = null;
        if (engine.launch.serverUrl is null)
        {
            var database = Path.Combine(engine.application.persistentDataPath, ServerDatabaseFile);
            // The server started early is the game's when it keeps its database where the game does
            // (else it is stopped with this start).
            var early = _starting is not null && _startingDatabase == database;
            starting = early ? _starting! : YarelServer.StartAsync(LocalServerOptions(database));
            if (early)
            {
                _starting = null;
            }

            _waiting = starting;
        }

        // The game's random draws follow --seed, so a run can be repeated.
        if (engine.launch.seed is int seed)
        {
            GameRandom.Seed(seed);
        }

        // Each start reads the settings anew and plays on fresh contexts.
        Env.Reset();
        Contexts.sharedInstance = TakeContextsAhead() ?? new Contexts();
        var launch = engine.launch;
        FirstScene.Register(engine, () => GameBoot.CreateSetup(configure: configure, beforeSettings: () => ApplyCommandLine(launch, starting)));
    }

    /// <summary>
    /// Gives the settings the command line's values and, with the local server, its address: the
    /// first thing the app context does, so the scene was built while the server started.
    /// </summary>
    private void ApplyCommandLine(LaunchSettings launch, Task<YarelServer>? starting)
    {
        var settings = new Dictionary<string, string>(launch.settings, StringComparer.Ordinal);
        if (starting is not null)
        {
            var first = server is null;
            try
            {
                server = starting.GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                // The host ends the run with it after this frame.
                failure = e;
                throw;
            }
            finally
            {
                _waiting = null;
            }

            if (first)
            {
                Debug.LogNotice("Yarel: local game server at " + server.Url);
                if (server.Store.Damage is { } damage)
                {
                    // The game signs in there as a new account; its local save is untouched and fills the new copy at the next upload.
                    Debug.LogError("Yarel: the local game server's " + damage + "; you are signed in there as a new account and your local save is kept.");
                    launch.notices.Add(ServerStoreDamagedNotice);
                }
            }

            foreach (var (key, value) in server.ClientSettings)
            {
                // A "--set" of the same key wins.
                settings.TryAdd(key, value);
            }
        }

        Env.SetCommandLineSettings(settings, launch.serverUrl);
    }

    public void Dispose()
    {
        // Built but never waited for (the run ended before the first scene).
        _starting ??= _waiting;
        _waiting = null;
        if (_starting is not null)
        {
            // Started early for a game that did not play on it: stop it if it started.
            try
            {
                var early = _starting;
                Task.Run(async () => await (await early.ConfigureAwait(false)).StopAsync().ConfigureAwait(false)).GetAwaiter().GetResult();
            }
            catch (Exception e)
            {
                // It did not start, and no game waited for it: nothing to stop.
                Debug.LogWarning("The local game server did not start: " + e.Message);
            }

            _starting = null;
        }

        if (server is { } stopping)
        {
            // Off the caller's thread: a host that steps the frames itself (the tests' driver) may
            // still have the game's main-thread context in place, which the web host's stop would wait on.
            Task.Run(stopping.StopAsync).GetAwaiter().GetResult();
        }

        server = null;
    }

    /// <summary>The contexts made ahead, once they are made; null when there are none, or when making them failed (the build's own then tells why).</summary>
    private Contexts? TakeContextsAhead()
    {
        var ahead = _contextsAhead;
        _contextsAhead = null;
        try
        {
            return ahead?.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Only a head start: the build makes its own contexts and reports what is wrong.
            return null;
        }
    }

    /// <summary>One request on loopback while the host opens, so the game's first request does not wait for the client's and the server's first use.</summary>
    private static async Task WarmAsync(YarelServer started)
    {
        try
        {
            // An empty batch of messages: the path the game's first request takes, with nothing to do.
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
            using var body = new StringContent("[]", System.Text.Encoding.UTF8, "application/json");
            using var reply = await client.PostAsync(started.MessageUrl, body).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // Only a warm-up: the game's own requests have their own time limits and retries.
        }
    }

    private static void PrepareSystemCode()
    {
        Type?[] types;
        try
        {
            types = typeof(GameBoot).Assembly.GetTypes();
        }
        catch (System.Reflection.ReflectionTypeLoadException e)
        {
            types = e.Types;
        }

        foreach (var type in types)
        {
            if (type is null || type.IsAbstract || type.ContainsGenericParameters || !typeof(Yarel.Ecs.ISystem).IsAssignableFrom(type))
            {
                continue;
            }

            foreach (var constructor in type.GetConstructors())
            {
                System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
            }
        }
    }
}
