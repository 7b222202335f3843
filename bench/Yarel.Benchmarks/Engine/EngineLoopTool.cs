using System.Globalization;
using Yarel.Engine.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Yarel.Benchmarks.Engine;

/// <summary>
/// The engine's frame alone over 50,000 behaviours that have nothing to do: a third on pooled
/// objects that are hidden (their class has an Update), a third disabled (with an Update), a third
/// enabled and active whose class overrides no frame callback (as a renderer or a collider). Prints
/// the median and mean frame time and the bytes per frame over the frames given.
/// Run with <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- engine-loop [frames]</c>.
/// </summary>
internal static class EngineLoopTool
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2_000;
        Yarel.Engine.Debug.consoleEnabled = false;
        using var host = new HeadlessHost { render = false };
        const int PerKind = 50_000 / 3;
        var pool = new Yarel.Engine.SceneObject("pool");
        for (var i = 0; i < PerKind; i++)
        {
            var pooled = new Yarel.Engine.SceneObject("pooled");
            pooled.transform.SetParent(pool.transform);
            pooled.AddComponent<Ticking>();
            new Yarel.Engine.SceneObject("disabled").AddComponent<Ticking>().enabled = false;
            new Yarel.Engine.SceneObject("still").AddComponent<Still>();
        }

        // The pool was seen once, as a pool of views is before it is put away.
        host.Step(2);
        pool.SetActive(false);
        host.Step(100);
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var mean = times.Average();
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{PerKind * 3} idle behaviours: median {times[frames / 2]:F1} µs, 90th {times[frames * 9 / 10]:F1} µs, mean {mean:F1} µs, {bytes:F0} B per frame"));
        return 0;
    }

    private sealed class Ticking : Yarel.Engine.Behaviour
    {
        public int ticks;

        protected override void Update() => ticks++;
    }

    private sealed class Still : Yarel.Engine.Behaviour;
}
