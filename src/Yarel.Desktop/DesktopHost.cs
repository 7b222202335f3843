using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Engine.Raylib;
using Yarel.Engine.Rendering;

namespace Yarel.Desktop;

/// <summary>
/// Runs the engine in the desktop window (or headless): sets up data folder, preferences, resources and
/// launch settings, builds the start scene and runs frames until the window closes, the game quits
/// or the frame limit is reached.
/// </summary>
public sealed class DesktopHost(DesktopOptions options, IStartScene start)
{
    public const int DefaultWidth = 562;
    public const int DefaultHeight = 1000;
    public const int FramesPerSecond = 30;

    /// <summary>How often the picture is drawn while the window is not focused.</summary>
    public const int IdleFramesPerSecond = 1;

    /// <summary>The most game time one window frame may count for.</summary>
    public const float MaximumFrameSeconds = 1f / 3f;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int framesRun { get; private set; }

    /// <summary>Exit code of a run that could not start: a data folder that cannot be used.</summary>
    public const int UnusableDataFolderExitCode = 2;

    public int Run()
    {
        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(options.dataDir ?? SqlitePreferenceStore.DefaultFolder());
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Console.Error.WriteLine("Yarel: the data folder '" + options.dataDir + "' is not a usable path (" + e.Message + ").");
            return UnusableDataFolderExitCode;
        }

        // Checked before any window opens, so a bad --data-dir is one clear line and nothing else.
        if (DataFolder.Prepare(dataDir) is string problem)
        {
            Console.Error.WriteLine("Yarel: " + problem + ". Choose another folder with --data-dir.");
            return UnusableDataFolderExitCode;
        }

        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var previous = SynchronizationContext.Current;
        var consoleLevel = Debug.consoleLevel;
        var consoleStackTraces = Debug.consoleStackTraces;
        var traceEnabled = Debug.traceEnabled;
        var foldsRepeats = Debug.consoleFoldsRepeats;
        LogFile? log = null;
        try
        {
            // The console shows warnings, errors and the few lines a user needs, a warning that keeps
            // coming once with its count; the file has every line but the town's step-by-step trace,
            // which is written only with --verbose (formatting it would cost every busy frame).
            Debug.consoleLevel = options.verbose ? LogLevel.Trace : LogLevel.Warning;
            Debug.traceEnabled = options.verbose;
            Debug.consoleStackTraces = options.verbose;
            Debug.consoleFoldsRepeats = !options.verbose;
            log = OpenLog(dataDir);
            Debug.LogNotice("Yarel: saves and the log (" + LogFile.FileName + ") are kept in " + dataDir);
            // Before the window, fonts and audio: the local server starts beside them.
            start.Prepare(dataDir, options.server);
            return options.headless ? RunHeadless(dataDir, contentRoot) : RunWindow(dataDir, contentRoot);
        }
        catch (Exception e) when (StartFailure.IsExplained(e))
        {
            // Named by its real cause: a full disk, a file that cannot be written, a damaged file, a missing file of the install.
            Console.Error.WriteLine("Yarel: " + StartFailure.Describe(e, dataDir) + ".");
            return 1;
        }
        finally
        {
            foreach (var r in _signals)
            {
                r.Dispose();
            }

            _signals.Clear();
            SynchronizationContext.SetSynchronizationContext(previous);

            // The warnings that kept coming are counted on the console as the run ends.
            Debug.WriteRepeatCounts();
            log?.Dispose();
            Debug.consoleLevel = consoleLevel;
            Debug.consoleStackTraces = consoleStackTraces;
            Debug.traceEnabled = traceEnabled;
            Debug.consoleFoldsRepeats = foldsRepeats;
        }
    }

    private static LogFile? OpenLog(string dataDir)
    {
        try
        {
            return LogFile.Open(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("No log file in " + dataDir + ": " + e.Message);
            return null;
        }
    }

    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> _signals = [];

    /// <summary>How long the main thread has to take a signal's quit before the process ends without it.</summary>
    public static readonly TimeSpan SignalQuitGrace = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Ctrl+C and a polite kill end the run after the current frame, so the game's quit and destroy
    /// callbacks (its last save) still run. A main thread that does not come to the quit within
    /// <see cref="SignalQuitGrace"/> is inside one long step (a start reading a huge save): the
    /// process then ends at once, as the signal asks, and nothing half-loaded is saved.
    /// </summary>
    private void QuitOnSignals(Engine.Engine engine)
    {
        var queue = engine.mainThread;
        foreach (var (signal, number) in new[] { (System.Runtime.InteropServices.PosixSignal.SIGINT, 2), (System.Runtime.InteropServices.PosixSignal.SIGTERM, 15) })
        {
            _signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                var taken = new ManualResetEventSlim();
                queue.Post(() =>
                {
                    taken.Set();
                    Application.Quit();
                });
                _ = Task.Run(() =>
                {
                    if (!taken.Wait(SignalQuitGrace))
                    {
                        Debug.LogError("The game did not come to the quit within " + SignalQuitGrace.TotalSeconds + " s; it ends now without saving.");
                        Environment.Exit(128 + number);
                    }
                });
            }));
        }
    }

    private void Configure(Engine.Engine engine, string dataDir, string contentRoot, bool signals = true, IPreferenceStore? preferences = null, IPreferenceStore? accountPreferences = null, bool window = false)
    {
        engine.application.persistentDataPath = dataDir;
        // Only a player at a window gets links opened in the system's programs; a headless run
        // (the tests' game driver among them) logs the link instead.
        engine.application.urlOpener = window ? OpenInBrowser : null;
        engine.application.targetFrameRate = FramesPerSecond;
        engine.application.version = typeof(DesktopHost).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        engine.resources = new ResourceStore(contentRoot);
        engine.audio.folder = Path.Combine(contentRoot, "audio");
        engine.launch = new LaunchSettings
        {
            seed = options.seed,
            serverUrl = options.server,
            headless = options.headless,
            settings = options.settings,
        };
        if (signals)
        {
            QuitOnSignals(engine);
        }

        engine.preferences = preferences ?? OpenPreferences(dataDir);
        // The account has a file of its own, so a damaged preference file keeps the player's account.
        engine.accountPreferences = accountPreferences ?? OpenAccount(dataDir);
        // Awaits in game code resume on the main thread, at the start of a frame.
        SynchronizationContext.SetSynchronizationContext(engine.mainThread.synchronizationContext);
        start.Build(engine);
    }

    private static void RememberPlacement(RaylibWindow window, IPreferenceStore preferences)
    {
        try
        {
            var (x, y) = window.position;
            var (width, height) = window.size;
            new WindowPlacement(x, y, width, height).Save(preferences);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or ObjectDisposedException)
        {
            Debug.LogWarning("The window's place could not be kept: " + e.Message);
        }
    }

    private static SqlitePreferenceStore OpenPreferences(string dataDir) => new(Path.Combine(dataDir, SqlitePreferenceStore.FileName));

    private static SqlitePreferenceStore OpenAccount(string dataDir) => new(Path.Combine(dataDir, SqlitePreferenceStore.AccountFileName));

    /// <summary>Closes the stores opened for a window that did not open (a failure to open them was the window's to report).</summary>
    private static void CloseStores(Task<(SqlitePreferenceStore, SqlitePreferenceStore)> stores)
    {
        try
        {
            var (preferences, account) = stores.GetAwaiter().GetResult();
            preferences.Dispose();
            account.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Debug.LogWarning("The preference files did not open either: " + e.Message);
        }
    }

    /// <summary>The window's icon: a gold hexagon in the placeholder style of the game's pictures.</summary>
    public static readonly PlaceholderStyle IconStyle = new(Color.FromRgb(0xF6C453), PlaceholderShape.Hexagon);

    public const int IconSize = 64;

    /// <summary>Hands a checked link to the desktop's opener, as one argument (no shell).</summary>
    private static void OpenInBrowser(string url)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("Could not open the link: " + e.Message);
        }
    }

    /// <summary>
    /// Sets up a headless engine as a headless <see cref="Run"/> does, without its loop or the signal
    /// handlers, for a caller that steps the frames itself (the tests' game driver). Awaits on the
    /// calling thread resume on this engine's main thread from now on; the caller puts its own
    /// synchronization context back and disposes the host, which shuts the engine down.
    /// </summary>
    /// <param name="preferences">The preference store in place of the data folder's database.</param>
    /// <param name="accountPreferences">The account's store in place of its database in the data folder.</param>
    public HeadlessHost StartHeadless(IPreferenceStore? preferences = null, IPreferenceStore? accountPreferences = null)
    {
        var dataDir = Path.GetFullPath(options.dataDir ?? SqlitePreferenceStore.DefaultFolder());
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        var host = new HeadlessHost(1f / FramesPerSecond, DefaultWidth, DefaultHeight, contentRoot);
        Configure(host.engine, dataDir, contentRoot, signals: false, preferences, accountPreferences);
        return host;
    }

    private int RunHeadless(string dataDir, string contentRoot)
    {
        using var host = new HeadlessHost(1f / FramesPerSecond, DefaultWidth, DefaultHeight, contentRoot);
        Configure(host.engine, dataDir, contentRoot);
        if (options.screenshot != null)
        {
            Debug.LogWarning("--screenshot needs a window; no picture in a headless run");
        }

        var paced = options.frames == null;
        var frameSeconds = 1.0 / FramesPerSecond;
        var clock = host.engine.time;
        while (!host.engine.quitRequested && (options.frames == null || framesRun < options.frames))
        {
            var started = clock.realtimeSinceStartupAsDouble;
            host.Step();
            EndOnFailure();
            framesRun++;
            if (paced)
            {
                // Without a frame limit a headless run keeps real time rather than spinning: a frame
                // lasts a frame's time, its own work included, as in the window.
                var left = frameSeconds - (clock.realtimeSinceStartupAsDouble - started);
                if (left > 0)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(left));
                }
            }
        }

        return 0;
    }

    /// <summary>Ends the run with what the start scene failed on during the frame (it was logged there too).</summary>
    private void EndOnFailure()
    {
        if (start.failure is { } failure)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }
    }

    private int RunWindow(string dataDir, string contentRoot)
    {
        RaylibWindow window;
        // The preference files open (SQLite's first use) while the window opens.
        var stores = Task.Run(() => (OpenPreferences(dataDir), OpenAccount(dataDir)));
        try
        {
            window = new RaylibWindow(DefaultWidth, DefaultHeight, "Yarel", FramesPerSecond);
        }
        catch (InvalidOperationException e)
        {
            CloseStores(stores);
            Console.Error.WriteLine(e.Message + " Use --headless to run without one.");
            return 1;
        }

        using (window)
        {
            var (preferences, account) = stores.GetAwaiter().GetResult();
            // Where the window was last time, if that still suits this monitor; else fitted to it.
            var (monitorWidth, monitorHeight) = window.monitorSize;
            var place = WindowPlacement.Choose(WindowPlacement.Load(preferences), monitorWidth, monitorHeight, DefaultWidth, DefaultHeight);
            window.Place(place.x, place.y, place.width, place.height);
            window.SetIcon(PlaceholderArt.Pixels(IconStyle, IconSize, IconSize), IconSize, IconSize);
            var engine = new Engine.Engine(window.graphics, window.input, window.audio) { clipboard = window.clipboard };
            engine.time.maximumDeltaTime = MaximumFrameSeconds;
            Configure(engine, dataDir, contentRoot, preferences: preferences, accountPreferences: account, window: true);
            var step = 1f / FramesPerSecond;
            var idle = new IdlePacer(step, IdleFramesPerSecond);
            try
            {
                while (!window.closeRequested && !engine.quitRequested && (options.frames == null || framesRun < options.frames))
                {
                    framesRun++;
                    if (options.screenshot != null && framesRun == options.frames)
                    {
                        window.graphics.TakeScreenshot(options.screenshot);
                    }

                    engine.application.isFocused = window.focused;
                    var paused = !engine.application.runInBackground && !engine.application.isFocused;
                    var minimized = window.minimized;
                    if (minimized || !engine.application.isFocused)
                    {
                        // Looked away from: the game goes on at its fixed step, the picture once a second (never while minimized).
                        var startedAt = engine.time.realtimeSinceStartupAsDouble;
                        var (steps, draw) = idle.Plan(startedAt, minimized);
                        for (var i = 0; i < steps && !paused; i++)
                        {
                            engine.Step(step);
                            EndOnFailure();
                        }

                        window.audio.Update();
                        if (draw || window.graphics.screenshotPending)
                        {
                            window.targetFps = 0;
                            engine.Render();
                        }
                        else
                        {
                            window.PollEvents();
                        }

                        var sleep = idle.SleepAfter(startedAt, engine.time.realtimeSinceStartupAsDouble);
                        if (sleep > 0)
                        {
                            Thread.Sleep(TimeSpan.FromSeconds(sleep));
                        }

                        continue;
                    }

                    window.targetFps = engine.application.targetFrameRate;
                    var back = idle.wasIdle;
                    idle.Resume();
                    if (!paused)
                    {
                        // Real time passes in full; a long stall (a dragged window) counts for little in game time.
                        // The first frame back from an idle spell counts one step: the idle passes kept the game's time.
                        engine.Step(framesRun == 1 || back ? step : Math.Max(0f, window.frameSeconds));
                        EndOnFailure();
                    }

                    window.audio.Update();
                    engine.Render();
                }
            }
            finally
            {
                RememberPlacement(window, preferences);
                engine.Shutdown();
            }
        }

        return 0;
    }
}
