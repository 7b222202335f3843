/*
 * Checks the time limit that Within puts on a promise: it is measured on the clock passed in,
 * while the timer's updates only give it the occasion to look.
 */
using Yarel.Game.Boot;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Tests.Boot;

public class PromiseTimeLimitTests
{
    [Fact]
    public void TheLimitCountsRealTimeSoFastGameTimeDoesNotEndTheWaitAndALateAnswerIsIgnored()
    {
        var timer = new PromiseTimer();
        var real = 0.0;
        var source = new Promise();
        var limited = source.Within(timer, 15, "remote game options", () => real);
        Exception? failure = null;
        limited.Done(() => { }, e => failure = e);

        // A minute of game time at the fixed step, a second of real time.
        for (var frame = 0; frame < 1800; frame++)
        {
            timer.Update(1f / 30f);
        }

        // Just below the limit of 15; the wait is still open although 60 s of game time went by.
        real = 14.9;
        timer.Update(1f / 30f);
        Assert.True(limited.isPending);

        real = 15;
        timer.Update(1f / 30f);
        Assert.IsType<TimeoutException>(failure);
        Assert.Contains("remote game options: no answer within 15 s", failure!.Message, StringComparison.Ordinal);
        // The source settles after the limited promise was rejected; nothing may remain in the
        // timer.
        source.Resolve();
        Assert.Equal(0, timer.pendingCount);
    }

    [Fact]
    public void AnAnswerWithinTheLimitSettlesAndStopsTheWait()
    {
        var timer = new PromiseTimer();
        var source = new Promise();
        var limited = source.Within(timer, 15, "definitions", () => 0);
        source.Resolve();
        Assert.False(limited.isPending);
        // An update of zero length is enough for the timer to drop the settled wait.
        timer.Update(0);
        Assert.Equal(0, timer.pendingCount);
    }
}
