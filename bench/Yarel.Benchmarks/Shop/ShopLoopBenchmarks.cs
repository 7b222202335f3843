using BenchmarkDotNet.Attributes;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// The soak figure of the town's loop: one minute of game time at the fixed step in the full city
/// (see <see cref="FullCity"/>), engine included; times 60 for the real seconds per game hour. The
/// frame itself is measured by <see cref="CityFullFrameBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class ShopLoopBenchmarks
{
    private FullCity _city = null!;

    [GlobalSetup]
    public void Setup() => _city = FullCity.Start();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// " + _city.Describe());
        _city.Dispose();
    }

    [Benchmark]
    public void OneMinuteOfGameTimeWithTheCityFull()
    {
        for (var i = 0; i < 1_800; i++)
        {
            _city.Frame();
        }
    }
}
