using System.Globalization;
using BenchmarkDotNet.Attributes;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// The frame of the full city (see <see cref="FullCity"/>), the figure to go by for the town's loop:
/// each measured frame is a whole engine step at the fixed step, so game time moves and customers
/// walk, queue, are served, pay and leave while it runs; frames where something happens and frames
/// where nothing does are in the mean as they come. The set-up also counts 3,000 such frames one by
/// one (bytes and time), which shows the busy frames apart from the rest.
/// </summary>
[MemoryDiagnoser]
public class CityFullFrameBenchmarks
{
    private FullCity _city = null!;

    /// <summary>Whether the three monster areas are stocked, so customers also fight there (see <see cref="FullCity.Start"/>).</summary>
    [Params(false, true)]
    public bool Fights { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _city = FullCity.Start(fights: Fights);
        CountFrames(3_000);
    }

    /// <summary>Steps <paramref name="frames"/> frames one by one and prints how many allocated how much, and their times.</summary>
    private void CountFrames(int frames)
    {
        var sizes = new SortedDictionary<long, int>();
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _city.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var size = GC.GetAllocatedBytesForCurrentThread() - before;
            sizes[size] = sizes.GetValueOrDefault(size) + 1;
        }

        Array.Sort(times);
        Console.WriteLine("// of " + frames + " frames: " + string.Join(", ", sizes.Select(p => p.Value + " allocated " + p.Key + " B")));
        Console.WriteLine("// frame time in µs: median " + times[frames / 2].ToString("F1", CultureInfo.InvariantCulture) + ", 90th " + times[frames * 9 / 10].ToString("F1", CultureInfo.InvariantCulture)
            + ", 99th " + times[frames * 99 / 100].ToString("F1", CultureInfo.InvariantCulture) + ", max " + times[^1].ToString("F1", CultureInfo.InvariantCulture)
            + "; " + _city.Describe());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// " + _city.Describe());
        _city.Dispose();
    }

    [Benchmark(Description = "The full city (every shop and product open, 200 customers; with Fights the monster areas stocked), one engine frame")]
    public void OneFrameOfTheFullCity() => _city.Frame();
}
