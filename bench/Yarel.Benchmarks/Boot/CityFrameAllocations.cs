using System.Diagnostics.Tracing;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Model;
using Yarel.Server;

namespace Yarel.Benchmarks.Boot;

/// <summary>
/// Finds what a city frame allocates: plays the game headless into the city, then steps and draws
/// frames and prints how many frames allocated how many bytes on the main thread, and which types
/// the runtime's allocation samples name over a long run (all threads, the server's included).
/// Run with <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- city-allocations</c>.
/// </summary>
internal static class CityFrameAllocations
{
    public static int Run()
    {
        Debug.consoleEnabled = false;
        var server = YarelServer.StartAsync(new YarelServerOptions()).GetAwaiter().GetResult();
        var host = new HeadlessHost(1f / 30f) { render = false };
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        host.engine.preferences = preferences;
        Env.Reset();
        Env.SetCommandLineSettings(server.ClientSettings);
        var played = false;
        FirstScene.Register(host.engine, () => GameBoot.CreateSetup(new Contexts(), context =>
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, () => played = true)));
        for (var frames = 0; !played; frames++)
        {
            if (frames > 100_000)
            {
                throw new InvalidOperationException("The game did not start");
            }

            host.Step();
            Thread.Yield();
        }

        host.render = true;
        host.Step(300);
        long step = 0, render = 0;
        const int Frames = 3000;
        var sizes = new Dictionary<long, int>();
        for (var i = 0; i < Frames; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            host.engine.Step(host.frameSeconds);
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.engine.Render();
            var c = GC.GetAllocatedBytesForCurrentThread();
            step += b - a;
            render += c - b;
            sizes[c - a] = sizes.GetValueOrDefault(c - a) + 1;
        }

        foreach (var (size, n) in sizes.OrderBy(p => p.Key))
        {
            Console.WriteLine(n + " frames allocated " + size + " B");
        }

        Console.WriteLine("mean per frame: step " + (step / (double)Frames) + " B, draw " + (render / (double)Frames) + " B");
        Console.WriteLine("allocation samples (about one per 100 KB) by type:");
        using var listener = new Listener();
        for (var i = 0; i < 200_000; i++)
        {
            host.engine.Step(host.frameSeconds);
            host.engine.Render();
        }

        foreach (var (type, n) in listener.seen.OrderByDescending(p => p.Value))
        {
            Console.WriteLine(n + " " + type);
        }

        server.StopAsync().GetAwaiter().GetResult();
        return 0;
    }

    private sealed class Listener : EventListener
    {
        public readonly Dictionary<string, int> seen = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && e.Payload != null)
            {
                var i = e.PayloadNames!.IndexOf("TypeName");
                var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
                lock (seen)
                {
                    seen[name] = seen.GetValueOrDefault(name) + 1;
                }
            }
        }
    }
}
