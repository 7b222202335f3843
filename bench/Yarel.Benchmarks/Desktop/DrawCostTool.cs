using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Yarel.Desktop;
using Yarel.Engine;
using Yarel.Engine.Raylib;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Benchmarks.Desktop;

/// <summary>
/// The draw time of one frame on the desktop backend: the game plays headless to its main screen,
/// then draws through a Raylib window with no frame-rate wait, first the main screen as it idles,
/// then with the settings panel open. Run it under a virtual screen with software GL:
/// <c>xvfb-run -a -s "-screen 0 1280x1100x24" dotnet run -c Release --project bench/Yarel.Benchmarks -- draw-cost [frames] [--detail]</c>.
/// Not a BenchmarkDotNet job: it needs one window for the whole run.
/// </summary>
public static partial class DrawCostTool
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : 300;
        var dataDir = Path.Combine(Path.GetTempPath(), "yarel-draw-cost-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Yarel.Engine.Debug.consoleLevel = LogLevel.Warning;
        Yarel.Engine.Debug.consoleStackTraces = false;
        // The server starts before the engine's main-thread context is in place (its start awaits).
        var server = Yarel.Server.YarelServer.StartAsync(new Yarel.Server.YarelServerOptions { DatabasePath = Path.Combine(dataDir, "server.db") }).GetAwaiter().GetResult();
        using var start = new GameStartScene();
        var desktop = new DesktopHost(new DesktopOptions { headless = true, dataDir = dataDir, seed = 1, server = server.Url, settings = server.ClientSettings }, start);
        using var host = desktop.StartHeadless(new MemoryPreferenceStore(), new MemoryPreferenceStore());
        host.render = false;
        try
        {
            if (!PlayToMainScreen(host))
            {
                Console.Error.WriteLine("draw-cost: the game did not reach its main screen");
                return 1;
            }

            using var window = new RaylibWindow(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight, "Yarel draw cost", 0);
            // With --detail every backend call is counted and timed (which costs a little of its own).
            var timed = args.Contains("--detail") ? new TimedGraphics(window.graphics) : null;
            var split = new SplitGraphics(timed ?? (Yarel.Engine.Rendering.IGraphicsBackend)window.graphics, ThreadCpuNanoseconds);
            host.engine.graphics = split;
            window.targetFps = 0;
            // With --no-kept-frames every frame is drawn layer by layer (the "before" of the notes).
            window.graphics.keepFrames = !args.Contains("--no-kept-frames");
            var g = window.graphics;
            var main = Measure(host, frames, timed, split);
            var mainKept = g.framesFromKept;
            var mainSkipped = g.hiddenDrawsSkipped;
            var mainOutside = g.outsideDrawsSkipped;
            IocUtils.GetInstance<IContextDispatcher>().Dispatch(AppEventType.SettingOpenPanelView);
            var settings = Measure(host, frames, timed, split);
            // The walk's CPU is the main thread's own time in Render (the engine's walk, the backend's
            // calls into Raylib and the GL driver's front end); the rasteriser's threads are apart.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"main screen:    {main.draw:F2} ms draw, {main.renderThread:F2} ms of it on the main thread, {main.cpu:F2} ms process CPU per frame ({frames} frames, {window.size.width}×{window.size.height}, {mainKept} from the kept picture, {mainSkipped / (double)(frames + 30):F0} hidden and {mainOutside / (double)(frames + 30):F0} off-screen draws left out a frame)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"settings panel: {settings.draw:F2} ms draw, {settings.renderThread:F2} ms of it on the main thread, {settings.cpu:F2} ms process CPU per frame ({g.framesFromKept - mainKept} from the kept picture, {(g.hiddenDrawsSkipped - mainSkipped) / (double)(frames + 30):F0} hidden and {(g.outsideDrawsSkipped - mainOutside) / (double)(frames + 30):F0} off-screen draws left out a frame)"));
            return 0;
        }
        finally
        {
            host.engine.Shutdown();
            // Stopped off the engine's main-thread context: its continuations would wait for a frame
            // that never comes (the tool used to print its figures and then hang here).
            Task.Run(() => server.StopAsync()).Wait(TimeSpan.FromSeconds(10));
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool PlayToMainScreen(Yarel.Engine.Headless.HeadlessHost host)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (Component.FindFirstActiveComponent<IndexCartoonPanelView>() is not null)
            {
                host.Tap(new Vector2(DesktopHost.DefaultWidth / 2f, DesktopHost.DefaultHeight / 2f));
            }

            if (IocUtils.GetCrossContext() is not null && IocUtils.GetInstance<PopupMediator>().top?.panelKey == PanelKey.HallPanel)
            {
                // A few seconds more, so the first save and the tips of the start are over.
                host.Step(150);
                return true;
            }

            host.Step();
            Thread.Sleep(1);
        }

        return false;
    }

    /// <summary>Warms up, then the mean milliseconds of drawing one frame and of the process's CPU per frame.</summary>
    private static (double draw, double renderThread, double cpu) Measure(Yarel.Engine.Headless.HeadlessHost host, int frames, TimedGraphics? timed, SplitGraphics split)
    {
        var engine = host.engine;
        for (var i = 0; i < 30; i++)
        {
            Frame(host);
        }

        timed?.Reset();
        split.Reset();
        var draw = new Stopwatch();
        var renderThread = 0L;
        var cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Yarel.Engine.Engine.current = engine;
            engine.Step(host.frameSeconds);
            var threadStart = ThreadCpuNanoseconds();
            draw.Start();
            engine.Render();
            draw.Stop();
            renderThread += ThreadCpuNanoseconds() - threadStart;
        }

        wall.Stop();
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds;
        if (timed is not null)
        {
            Console.WriteLine(timed.Report(frames));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  main thread: {split.walkNanoseconds / 1e6 / frames:F3} ms per frame in the render walk (engine and recording), {split.endFrameNanoseconds / 1e6 / frames:F3} ms in EndFrame (replay into Raylib, flush, swap)"));

        return (draw.Elapsed.TotalMilliseconds / frames, renderThread / 1e6 / frames, cpu / frames);
    }

    /// <summary>The calling thread's CPU time (Linux), 0 where it cannot be read.</summary>
    private static long ThreadCpuNanoseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        const int threadCpuClock = 3;
        return ClockGetTime(threadCpuClock, out var t) == 0 ? (t.seconds * 1_000_000_000L) + t.nanoseconds : 0;
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static void Frame(Yarel.Engine.Headless.HeadlessHost host)
    {
        Yarel.Engine.Engine.current = host.engine;
        host.engine.Step(host.frameSeconds);
        host.engine.Render();
    }
}
