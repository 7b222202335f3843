using Yarel.Engine;
using Yarel.Game.Boot;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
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

    private Task<YarelServer?>? _starting;

    /// <summary>The first start's contexts, made on a worker while the host opens; taken by one build.</summary>
    private Task<Contexts>? _contextsAhead;

    /// <summary>The server the built game waits for when its app context starts.</summary>
    private Task<YarelServer?>? _waiting;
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
        if (serverUrl is not null)
        {
            // Asked while the window opens: whether the named server answers at all.
            _probe ??= ProbeAsync(serverUrl);
            return;
        }

        if (_starting is not null)
        {
            return;
        }

        var database = Path.Combine(dataDir, ServerDatabaseFile);
        _startingDatabase = database;
        var listening = new TaskCompletionSource<YarelServer?>(TaskCreationOptions.RunContinuationsAsynchronously);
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
        Task<YarelServer?>? starting = null;
        if (engine.launch.serverUrl is null)
        {
            var database = Path.Combine(engine.application.persistentDataPath, ServerDatabaseFile);
            // The server started early is the game's when it keeps its database where the game does
            // (else it is stopped with this start).
            var early = _starting is not null && _startingDatabase == database;
            starting = early ? _starting! : StartLocalAsync(database);
            if (early)
            {
                _starting = null;
            }

            _waiting = starting;
        }
        else if (HasLocalSave(engine.preferences))
        {
            // A named server that does not answer must not keep a player with a save from playing.
            var probe = _probe ?? ProbeAsync(engine.launch.serverUrl);
            _probe = null;
            var database = Path.Combine(engine.application.persistentDataPath, ServerDatabaseFile);
            starting = Task.Run(() => FallBackWhenUnanswered(probe, engine.launch.serverUrl, database));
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

    /// <summary>The strings code of the notice that the server named on the command line did not answer, so the game plays on the built-in one with the local save.</summary>
    public const string ServerUnansweredNotice = "Server_Unanswered_PlayingLocal";

    /// <summary>How long the start waits for the named server's first answer before it plays on the built-in one.</summary>
    public static readonly TimeSpan ProbeTimeLimit = TimeSpan.FromSeconds(3);

    private Task<string?>? _probe;
    /// <summary>Why the game plays on the built-in server although the command line named another; null when it does not.</summary>
    private string? _fellBack;
    private bool _told;

    /// <summary>Whether the preferences hold a local save (the save document's key).</summary>
    private static bool HasLocalSave(IPreferenceStore preferences) => preferences.HasKey(new PreferenceArchiveDataManager(preferences).dataKey);

    /// <summary>Null when the server answers anything at its base address within <see cref="ProbeTimeLimit"/>; else why not.</summary>
    private static async Task<string?> ProbeAsync(string serverUrl)
    {
        try
        {
            using var client = new HttpClient { Timeout = ProbeTimeLimit };
            using var reply = await client.GetAsync(serverUrl, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return e is OperationCanceledException ? "no answer within " + ProbeTimeLimit.TotalSeconds + " s" : e.Message;
        }
    }

    /// <summary>
    /// The built-in server, started only when the named server did not answer (null when it did). The
    /// player keeps the local save, plays on the built-in server as its guest, and is told why.
    /// </summary>
    private async Task<YarelServer?> FallBackWhenUnanswered(Task<string?> probe, string serverUrl, string database)
    {
        var why = await probe.ConfigureAwait(false);
        if (why is null)
        {
            return null;
        }

        _fellBack = "the game server at " + serverUrl + " does not answer (" + why + ")";
        return await StartLocalAsync(database).ConfigureAwait(false);
    }

    private static async Task<YarelServer?> StartLocalAsync(string database) => await YarelServer.StartAsync(LocalServerOptions(database)).ConfigureAwait(false);

    /// <summary>
    /// Gives the settings the command line's values and, with the local server, its address: the
    /// first thing the app context does, so the scene was built while the server started.
    /// </summary>
    private void ApplyCommandLine(LaunchSettings launch, Task<YarelServer?>? starting)
    {
        var settings = new Dictionary<string, string>(launch.settings, StringComparer.Ordinal);
        if (starting is not null)
        {
            try
            {
                // Null only when the named server answered: the game plays there.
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
        }

        if (starting is not null && server is not null)
        {
            var first = !_told;
            _told = true;
            if (first)
            {
                Debug.LogNotice("Yarel: local game server at " + server.Url);
                if (server.Store.Damage is { } damage)
                {
                    // The game signs in there as a new account; its local save is untouched and fills the new copy at the next upload.
                    Debug.LogError("Yarel: built-in game server: " + damage + "; you are signed in there as a new account and your local save is kept.");
                    launch.notices.Add(ServerStoreDamagedNotice);
                }
            }

            if (first && _fellBack is not null)
            {
                Debug.LogWarning("Yarel: " + _fellBack + "; you play on the built-in server with your local save. Start again when it answers to play there.");
                launch.notices.Add(ServerUnansweredNotice);
            }

            foreach (var (key, value) in server.ClientSettings)
            {
                // A "--set" of the same key wins; after a fall-back only a resource server of its own
                // (the definitions) stays, since the rest names the server that did not answer.
                var keep = settings.TryGetValue(key, out var given) && (_fellBack is null || (key == Env.ResourceServerBaseUrlKey && given != launch.serverUrl));
                if (!keep)
                {
                    settings[key] = value;
                }
            }
        }

        Env.SetCommandLineSettings(settings, _fellBack is null ? launch.serverUrl : null);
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
                Task.Run(async () =>
                {
                    if (await early.ConfigureAwait(false) is { } unused)
                    {
                        await unused.StopAsync().ConfigureAwait(false);
                    }
                }).GetAwaiter().GetResult();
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
