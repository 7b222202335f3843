using System.Numerics;
using System.Text.Json.Nodes;
using Yarel.Desktop;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Server;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Tests.Support;

/// <summary>How a <see cref="GameDriver"/> starts the game.</summary>
public sealed record GameDriverOptions
{
    /// <summary>The seed of the game's random draws.</summary>
    public int seed { get; init; } = 1;

    /// <summary>The game server to play against; null plays against the server shared by every driver (each fresh data folder is a new guest on it).</summary>
    public LoopbackServer? server { get; init; }

    /// <summary>Starts the desktop's own local server in the data folder instead, as a desktop run does (slower; one per boot).</summary>
    public bool ownServer { get; init; }

    /// <summary>Settings by dotted key, as "--set key=value" on the command line.</summary>
    public IReadOnlyDictionary<string, string> settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Starts as a returning player who has seen the intro cartoon.</summary>
    public bool introSeen { get; init; }

    /// <summary>The preference store to play on (a test may fill it first); by default an empty one in memory, kept across restarts.</summary>
    public IPreferenceStore? preferences { get; init; }

    /// <summary>Keeps the preferences in the data folder's database as the desktop does, instead of in memory (a restart reads either).</summary>
    public bool preferencesOnDisk { get; init; }

    /// <summary>The wall clock of the game's calendar (its local date and Unix time) while the driver lives, such as a <c>FixedClock</c> the test moves; null keeps the system's.</summary>
    public TimeProvider? calendar { get; init; }

    /// <summary>Plays with the tutorial; without it a fresh game starts with the tutorial skipped (the setting "app.guide.skip-enabled").</summary>
    public bool guide { get; init; }

    /// <summary>
    /// Plays with the hint guides' dialogues; without them every hint counts as already shown once play is
    /// reached, so a test that hands out honor or opens features is not stopped by a masking dialogue.
    /// </summary>
    public bool hints { get; init; }

    /// <summary>
    /// Holds the engine's real-time clock still: it moves only by <see cref="GameDriver.PassRealTime"/>, so any
    /// length of play passes before a time limit on the network is met, however slowly the machine runs the frames.
    /// </summary>
    public bool holdRealTime { get; init; }

    /// <summary>Runs on each boot's app context after the core bindings, before the modules.</summary>
    public Action<AppContext>? configure { get; init; }
}

/// <summary>
/// The whole game, headless, as the desktop's headless run boots it: the first scene and the app
/// context on a fresh data folder, against a loopback game server, with a seeded generator and a
/// real-time clock the test can push (<see cref="PassRealTime"/>). The test plays it frame by frame:
/// it steps frames at the fixed step, taps the world or the UI, drags, scrolls, and reads the
/// entities, the open panels, the app events and the save. <see cref="Restart"/> shuts the game
/// down and boots it again on the same data folder.
/// </summary>
/// <remarks>
/// The game keeps no state per process: its contexts, settings, clock and services belong to the
/// thread that runs it (the test's), so test classes on the driver run side by side.
/// </remarks>
public sealed class GameDriver : IDisposable
{
    /// <summary>Once the collection of the tests that booted the game; they now run in parallel.</summary>
    [Obsolete("Games no longer share state in a process: drop [Collection(GameDriver.Collection)] so the class runs in parallel.", error: true)]
    public const string Collection = "Shared main-thread state";

    /// <summary>The app events recorded from the start of every boot.</summary>
    public static readonly AppEventType[] RecordedEvents =
    [
        AppEventType.AppContextStarted, AppEventType.AccountLoginSuccess, AppEventType.LoadingCompleted, AppEventType.GamePlayStarted,
        AppEventType.SystemNotice, AppEventType.LoadingProgressInfoUpdated, AppEventType.AppTrackEventRequest,
    ];

    // Games side by side in the test process all wait on the thread pool (the shared server's answers,
    // their own web requests and background work): it starts with enough threads for all of them, so
    // no answer waits for the pool to grow past a time limit on the network.
    static GameDriver()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 8 * Environment.ProcessorCount), Math.Max(ports, 8 * Environment.ProcessorCount));
    }

    private static readonly Lazy<LoopbackServer> SharedServer = new(() => LoopbackServer.Start(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly GameDriverOptions _options;
    private readonly IPreferenceStore _memoryPreferences;
    private readonly IPreferenceStore _memoryAccount = new MemoryPreferenceStore();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private IClock? _previousClock;
    private readonly List<AppEventType> _recorded = [.. RecordedEvents];
    private GameStartScene? _start;
    private HeadlessHost? _host;

    /// <summary>Boots the game and steps its first frame.</summary>
    public GameDriver(GameDriverOptions? options = null)
    {
        _options = options ?? new GameDriverOptions();
        _memoryPreferences = _options.preferences ?? new MemoryPreferenceStore();
        clock = _options.holdRealTime ? TestClock.Still() : TestClock.Wall();
        dataFolder = Path.Combine(Path.GetTempPath(), "yarel-driver-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        if (_options.introSeen && _options.preferencesOnDisk)
        {
            using var account = new SqlitePreferenceStore(Path.Combine(dataFolder, SqlitePreferenceStore.AccountFileName));
            account.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        }
        else if (_options.introSeen)
        {
            _memoryAccount.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        }

        Boot();
    }

    public string dataFolder { get; }

    /// <summary>The server this game plays against (null with the desktop's own server).</summary>
    public LoopbackServer? server => _options.ownServer ? null : _options.server ?? SharedServer.Value;

    /// <summary>The desktop's own local server of this boot (with <see cref="GameDriverOptions.ownServer"/>), once the game has waited for it.</summary>
    public Yarel.Server.YarelServer? localServer => _start?.server;

    public HeadlessHost host => _host ?? throw new InvalidOperationException("The game is not running.");

    public Engine.Engine engine => host.engine;

    /// <summary>The engine's real-time clock: the wall clock (or none, with <see cref="GameDriverOptions.holdRealTime"/>) plus what <see cref="PassRealTime"/> added.</summary>
    public TestClock clock { get; }

    /// <summary>Engine log lines since the driver was made (across restarts).</summary>
    public LogCapture log { get; } = new();

    /// <summary>How many times the game has booted (1 before any restart).</summary>
    public int boots { get; private set; }

    /// <summary>App events of the current boot, in order: the event and its payload.</summary>
    public List<(AppEventType type, object? payload)> events { get; } = [];

    public IEnumerable<string> notices => events.Where(e => e.type == AppEventType.SystemNotice).Select(e => e.payload?.ToString() ?? string.Empty);

    public IEnumerable<string> tracks => events.Where(e => e.type == AppEventType.AppTrackEventRequest && e.payload is string).Select(e => (string)e.payload!);

    public IPreferenceStore preferences => engine.preferences;

    /// <summary>The account's own store (device id, token, intro seen).</summary>
    public IPreferenceStore accountPreferences => engine.accountPreferences ?? engine.preferences;

    /// <summary>The game's contexts (entities of every kind).</summary>
    public Contexts contexts => Contexts.sharedInstance;

    public AppContext context => (AppContext)(IocUtils.GetCrossContext() ?? throw new InvalidOperationException("No app context yet."));

    public PopupMediator popup => Get<PopupMediator>();

    /// <summary>The open panels, bottom to top.</summary>
    public IEnumerable<PanelKey> panels => IocUtils.GetCrossContext() is null ? [] : popup.stack.Select(v => v.panelKey);

    public PanelKey? topPanel => IocUtils.GetCrossContext() is null ? null : popup.top?.panelKey;

    /// <summary>True once this boot's loading chain has ended and play has started.</summary>
    public bool playing => Count(AppEventType.GamePlayStarted) > 0;

    /// <summary>Play has started and the city's HUD is the top panel.</summary>
    public bool onMainScreen => playing && topPanel == PanelKey.HallPanel;

    public bool introShown => Find<IndexCartoonPanelView>() is not null;

    /// <summary>The save document as stored, or null before the first save.</summary>
    public string? savedText
    {
        get
        {
            var text = preferences.GetString(Get<PreferenceArchiveDataManager>().dataKey);
            return string.IsNullOrEmpty(text) ? null : text;
        }
    }

    /// <summary>The save document parsed, or null before the first save.</summary>
    public JsonNode? save => savedText is { } text ? JsonNode.Parse(text) : null;

    public T Get<T>() => IocUtils.GetInstance<T>();

    public int Count(AppEventType type) => events.Count(e => e.type == type);

    /// <summary>Records <paramref name="types"/> too, from now on and in every later boot.</summary>
    public void Record(params AppEventType[] types)
    {
        foreach (var type in types)
        {
            if (!_recorded.Contains(type))
            {
                _recorded.Add(type);
                if (IocUtils.GetCrossContext() is AppContext app)
                {
                    Listen(app.contextDispatcher, type);
                }
            }
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames at the fixed step.</summary>
    public GameDriver Step(int frames = 1)
    {
        host.Step(frames);
        return this;
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass, frame by frame at the fixed step (the real-time clock does not move).</summary>
    public GameDriver Advance(float seconds)
    {
        host.Advance(seconds);
        return this;
    }

    /// <summary>Lets <paramref name="seconds"/> pass on the real-time clock at once, as if the player had waited so long; time limits on the network see it at the next frame.</summary>
    public GameDriver PassRealTime(double seconds)
    {
        clock.Pass(seconds);
        return this;
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds; false when it did not within
    /// <paramref name="timeoutSeconds"/> of wall-clock time. Answers from the server arrive in real
    /// time, so this is the way to wait for them.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        var deadline = TimeProvider.System.GetTimestamp() + (long)(timeoutSeconds * TimeProvider.System.TimestampFrequency);
        while (!condition())
        {
            if (TimeProvider.System.GetTimestamp() > deadline)
            {
                return false;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Plays until the main screen shows, tapping through the intro cartoon when it comes; fails the test when it does not within the time limit.</summary>
    public GameDriver ReachPlay(double timeoutSeconds = 20)
    {
        var reached = RunUntil(
            () =>
            {
                if (introShown)
                {
                    TapScreenCentre();
                }

                return onMainScreen;
            },
            timeoutSeconds);
        Assert.True(reached, "the game did not reach play:\n" + Describe());
        if (!_options.hints)
        {
            foreach (var hint in contexts.game.GetGroup(GameMatcher.NormalGuide).GetEntities())
            {
                hint.isCleared = true;
            }
        }

        return this;
    }

    /// <summary>Waits for the intro cartoon and taps through its pages.</summary>
    public GameDriver TapThroughIntro(double timeoutSeconds = 10)
    {
        Assert.True(RunUntil(() => introShown, timeoutSeconds), "no intro cartoon:\n" + Describe());
        Assert.True(RunUntil(
            () =>
            {
                if (introShown)
                {
                    TapScreenCentre();
                }

                return !introShown;
            },
            timeoutSeconds));
        return this;
    }

    /// <summary>Taps a screen point (pixels from the bottom left) and runs the frames the tap takes.</summary>
    public GameDriver Tap(Vector2 screenPoint)
    {
        host.Tap(screenPoint);
        return this;
    }

    public GameDriver TapScreenCentre() => Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));

    /// <summary>Taps where the main camera sees <paramref name="world"/>.</summary>
    public GameDriver TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    /// <summary>Taps the centre of the active UI element at <paramref name="path"/> (its name, or the end of its path: "HallPanelView/SettingBtn").</summary>
    public GameDriver TapUi(string path) => Tap(ScreenCentre(FindUi(path)));

    /// <summary>Drags with the left button from one screen point to another over <paramref name="frames"/> frames.</summary>
    public GameDriver Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        host.input.Drag(from, to, frames);
        host.Step(frames + 2);
        return this;
    }

    public GameDriver DragWorld(Vector3 from, Vector3 to, int frames = 5) => Drag(WorldToScreen(from), WorldToScreen(to), frames);

    /// <summary>Turns the wheel by <paramref name="steps"/> (positive away from the player) over the screen point.</summary>
    public GameDriver Wheel(float steps, Vector2? at = null)
    {
        host.input.MoveMouse(at ?? new Vector2(Screen.width / 2f, Screen.height / 2f));
        host.input.Scroll(steps);
        host.Step(2);
        return this;
    }

    public static T? Find<T>()
        where T : Component => Component.FindFirstActiveComponent<T>();

    /// <summary>The active UI element at <paramref name="path"/> (its name, or the end of its path).</summary>
    public static RectTransform FindUi(string path)
    {
        var segments = path.Split('/');
        var found = SceneObject.FindAll<RectTransform>().Where(r => r.sceneObject.activeInHierarchy && EndsWith(r.transform, segments)).ToList();
        return found.Count switch
        {
            1 => found[0],
            0 => throw new InvalidOperationException("No active UI element at " + path + "; named so: "
                + string.Join(", ", SceneObject.FindAll<RectTransform>().Where(r => r.name == segments[^1]).Select(r => PathOf(r.transform) + (r.sceneObject.activeInHierarchy ? string.Empty : " (inactive)")))),
            _ => throw new InvalidOperationException(found.Count + " active UI elements at " + path + "; name more of the path"),
        };
    }

    /// <summary>The screen point (pixels from the bottom left) of a UI element's centre, laid out for this frame.</summary>
    public static Vector2 ScreenCentre(RectTransform element)
    {
        EventSystem.current.Layout();
        var canvas = element.sceneObject.GetComponentInParent<Canvas>()?.rootCanvas ?? throw new InvalidOperationException(element.name + " is on no canvas");
        var rect = element.canvasRect;
        return canvas.CanvasToScreenPoint(new Vector2(rect.x + (rect.width / 2), rect.y + (rect.height / 2)));
    }

    public static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Shuts the game down as a quit does and boots it again on the same data folder and server.</summary>
    public GameDriver Restart()
    {
        Shutdown();
        Boot();
        return this;
    }

    /// <summary>Quits the game: the quit and destroy callbacks run, as at the end of a desktop run.</summary>
    public void Shutdown()
    {
        if (_host is null)
        {
            return;
        }

        try
        {
            _host.Dispose();
        }
        finally
        {
            _host = null;
            _start?.Dispose();
            _start = null;
            Yarel.Game.Core.Time.GameTime.clock = null;
            if (_previousClock is not null)
            {
                Clock.current = _previousClock;
                _previousClock = null;
            }

            SynchronizationContext.SetSynchronizationContext(_previousContext);
        }
    }

    /// <summary>The recent app events and warnings, for a failure message.</summary>
    public string Describe() =>
        string.Join("\n", events.TakeLast(30).Select(e => e.type + (e.payload is string s ? " " + s : string.Empty)))
        + "\n-- warnings and errors --\n"
        + string.Join("\n", log.lines.Where(l => l.level >= LogLevel.Warning).TakeLast(15).Select(l => l.level + " " + l.message));

    public void Dispose()
    {
        try
        {
            Shutdown();
        }
        finally
        {
            log.Dispose();
            try
            {
                Directory.Delete(dataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere is left to the temp folder's own clean-up.
            }
        }
    }

    private void Boot()
    {
        events.Clear();
        Yarel.Game.Core.Time.GameTime.clock = _options.calendar;
        if (_options.calendar is { } calendar)
        {
            // The game reads Unix time through its settings clock too (saved moments, production on a
            // clock, daily resets): both follow the calendar, or a restart would count wall time that
            // the calendar never saw.
            _previousClock = Clock.current;
            Clock.current = new CalendarClock(calendar);
        }

        var settings = new Dictionary<string, string>(_options.settings, StringComparer.Ordinal);
        settings.TryAdd(Yarel.Game.Guide.GuideConsts.SkipSetting, _options.guide ? "false" : "true");
        var server = this.server;
        if (server is not null)
        {
            foreach (var (key, value) in server.server.ClientSettings)
            {
                settings.TryAdd(key, value);
            }
        }

        var desktop = new DesktopHost(
            new DesktopOptions { headless = true, dataDir = dataFolder, seed = _options.seed, server = server?.server.Url, settings = settings },
            _start = new GameStartScene { configure = OnContext });
        _host = _options.preferencesOnDisk ? desktop.StartHeadless() : desktop.StartHeadless(_memoryPreferences, _memoryAccount);
        _host.render = false;
        _host.engine.time.realClock = clock;
        boots++;
        _host.Step();
    }

    /// <summary>The calendar as the game's settings clock.</summary>
    private sealed class CalendarClock(TimeProvider calendar) : IClock
    {
        public DateTimeOffset UtcNow => calendar.GetUtcNow();

        public TimeZoneInfo LocalZone => calendar.LocalTimeZone;
    }

    private void OnContext(AppContext app)
    {
        foreach (var type in _recorded)
        {
            Listen(app.contextDispatcher, type);
        }

        _options.configure?.Invoke(app);
    }

    private void Listen(IContextDispatcher bus, AppEventType type) => bus.AddListener(type, payload => events.Add((type, payload)));

    /// <summary>The names from the root to <paramref name="transform"/>, joined by "/".</summary>
    public static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.parent)
        {
            names.Add(t.sceneObject.name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    private static bool EndsWith(Transform transform, string[] segments)
    {
        var t = transform;
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            if (t is null || t.sceneObject.name != segments[i])
            {
                return false;
            }

            t = t.parent;
        }

        return true;
    }
}
