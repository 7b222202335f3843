namespace Yarel.Engine.Tests;

/// <summary>Counts what a piece of code allocates on the calling thread.</summary>
internal static class Allocations
{
    /// <summary>The bytes <paramref name="action"/> allocates on this thread.</summary>
    /// <remarks>
    /// The per-thread count takes a thread's whole allocation buffer as allocated and subtracts
    /// the unused rest of it. When a collection started by another thread (a background one, too)
    /// retires the buffer in the middle of the measurement, that rest (up to some kilobytes) shows
    /// up as allocated here. A young collection first leaves this thread with no buffer to retire,
    /// so what is counted is only what the code itself allocates.
    /// </remarks>
    public static long During(Action action)
    {
        GC.Collect(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
