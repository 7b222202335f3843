using Yarel.Ioc.Promises;

namespace Yarel.Ioc.Tests.Promises;

public class PromiseTimerTests
{
    [Theory]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0f, 0.1f, 1)]
    [InlineData(1f, 1f, 1)]
    public void AWaitResolvesAtTheFirstUpdateByWhichItsTimeHasPassed(float seconds, float frame, int expectedUpdates)
    {
        var timer = new PromiseTimer();
        var wait = timer.WaitFor(seconds);
        Assert.True(wait.isPending);

        var updates = 0;
        while (wait.isPending && updates < 100)
        {
            timer.Update(frame);
            updates++;
        }

        Assert.Equal(expectedUpdates, updates);
        Assert.Equal(0, timer.pendingCount);
    }

    [Fact]
    public void WaitsChainedInAHandlerStartWithTheNextUpdate()
    {
        var timer = new PromiseTimer();
        var log = new List<string>();
        timer.WaitFor(0.5f)
            .Then(() => log.Add("first"))
            .Then(() => timer.WaitFor(0.5f))
            .Then(() => log.Add("second"));

        for (var i = 0; i < 10; i++)
        {
            timer.Update(0.25f);
            log.Add("u" + (i + 1));
        }

        Assert.Equal(["u1", "first", "u2", "u3", "second", "u4"], log.Take(6));
    }

    [Fact]
    public void ACancelledWaitIsRejectedAndAThrowingConditionRejectsItsWait()
    {
        var timer = new PromiseTimer();
        var cancelled = timer.WaitFor(1f);
        var broken = timer.WaitUntil(_ => throw new InvalidOperationException("bad"));
        var until = timer.WaitUntil(t => t >= 0.3);

        Assert.True(timer.Cancel(cancelled));
        Assert.False(timer.Cancel(cancelled));
        timer.Update(0.2f);
        Assert.True(until.isPending);
        timer.Update(0.2f);

        Assert.Equal(PromiseState.Rejected, cancelled.state);
        Assert.Equal(PromiseState.Rejected, broken.state);
        Assert.Equal(PromiseState.Resolved, until.state);
    }
}
