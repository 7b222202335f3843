using System.Globalization;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// How the full city's frame grows with its customers: for each count, plays into the full city
/// (<see cref="FullCity"/>) with that capacity, then times frames one by one and prints the median,
/// the 90th percentile, the mean, the bytes per frame and how many behaviours the engine's frame
/// lists hold. Run with <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- city-scaling [frames] [counts…]</c>.
/// </summary>
internal static class CityScalingTool
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 900;
        int[] counts = args.Length > 1 ? [.. args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : [50, 200, 800, 2_000];
        foreach (var customers in counts)
        {
            using var city = FullCity.Start(customers: customers);
            var times = new double[frames];
            var cpu = new double[frames];
            var bytes = 0L;
            var silent = 0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var cpuStart = ThreadCpu.Microseconds();
                var start = Stopwatch.GetTimestamp();
                city.Frame();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                cpu[i] = ThreadCpu.Microseconds() - cpuStart;
                var made = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += made;
                silent += made == 0 ? 1 : 0;
            }

            var mean = times.Average();
            Array.Sort(times);
            Array.Sort(cpu);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"customers {customers}: median {times[frames / 2]:F0} µs, 90th {times[frames * 9 / 10]:F0} µs, mean {mean:F0} µs, main thread's processor time median {cpu[frames / 2]:F0} µs, {bytes / (double)frames:F0} B per frame, {silent} of {frames} frames allocating nothing; {Listed(city)}{city.Describe()}"));
        }

        return 0;
    }

    /// <summary>
    /// The calling thread's own processor time: on a machine other work shares, a frame's wall time
    /// holds the waits for a processor as well, which this leaves out.
    /// </summary>
    internal static class ThreadCpu
    {
        public static double Microseconds()
        {
            if (!OperatingSystem.IsLinux() || ClockGetTime(3, out var now) != 0)
            {
                return Stopwatch.GetTimestamp() * 1e6 / Stopwatch.Frequency;
            }

            return (now.seconds * 1e6) + (now.nanoseconds / 1e3);
        }

        // CLOCK_THREAD_CPUTIME_ID is 3 on Linux.
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
        private static extern int ClockGetTime(int clock, out TimeSpec time);

        [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
        private struct TimeSpec
        {
            public long seconds;
            public long nanoseconds;
        }
    }

    private static string Listed(FullCity city) => "listed behaviours " + city.host.engine.listedBehaviours + "; ";
}
