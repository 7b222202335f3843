/*
 * Checks that GameTimeManager passes a server reading, delivered by a promise, to a RemoteTime
 * that then runs on with the local realtime.
 */
using Yarel.Game.Core.Time;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Tests.Core.Time;

public class GameTimeManagerTests
{
    [Fact]
    public void AReadingSetsTheServerClockAndAFailedOneLeavesItAsItWas()
    {
        var realtime = 5.0;
        var clock = new RemoteTime(() => realtime);
        var reading = new Promise<double>();
        var synced = new GameTimeManager(() => reading, clock).SyncServerTimeAsync();
        Assert.True(synced.isPending);

        reading.Resolve(1_800_000_000);
        Assert.False(synced.isPending);
        realtime += 2;
        // Two local seconds have passed since the reading, so the clock stands two past it.
        Assert.Equal(1_800_000_002, clock.GetRemoteTimestamp());

        var failed = new GameTimeManager(() => Promise<double>.Rejected(new TimeoutException("no answer")), clock).SyncServerTimeAsync();
        Exception? error = null;
        failed.Catch(e => error = e);
        Assert.IsType<TimeoutException>(error);
        // The rejection reaches the caller, and the earlier reading stays in force.
        Assert.Equal(1_800_000_002, clock.GetRemoteTimestamp());
    }
}
