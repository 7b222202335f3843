/*
 * Exercises promise chains: order of steps, waiting on returned promises, recovery from failures,
 * progress, and where unhandled rejections go. Each chaining call gives a promise for the outcome
 * of its step, so a test keeps the end of the chain and settles the start. Handlers run
 * synchronously while a promise settles, which lets the tests assert straight after Resolve or
 * Reject without waiting.
 */
using Yarel.Ioc.Promises;

namespace Yarel.Ioc.Tests.Promises;

public class PromiseTests
{
    [Fact]
    public void AChainRunsItsStepsInOrderAndFollowsThePromisesTheyReturn()
    {
        var log = new List<string>();
        var start = new Promise();
        var inner = new Promise<int>();

        var end = start
            .Then(() => log.Add("a"))
            .Then(() => inner)
            .Transform(v => v * 2)
            .Then(v => log.Add("value:" + v));

        start.Resolve();
        Assert.Equal(["a"], log);
        // The second step returned inner, so the rest of the chain waits for it even though start
        // is resolved.
        Assert.True(end.isPending);

        // The 21 passes through Transform and reaches the last step as 42.
        inner.Resolve(21);
        Assert.Equal(["a", "value:42"], log);
        Assert.Equal(PromiseState.Resolved, end.state);
    }

    [Fact]
    public void AFailureSkipsTheLaterStepsUntilACatchAndFinallyRunsInEveryCase()
    {
        var log = new List<string>();
        var boom = new InvalidOperationException("boom");
        var start = new Promise();

        // The throw skips the next Then and goes to Catch. Catch handles it, so the chain is
        // resolved again and "after catch" runs.
        var end = start
            .Then(() => throw boom)
            .Then(() => log.Add("skipped"))
            .Catch(e => log.Add("caught:" + e.Message))
            .Then(() => log.Add("after catch"))
            .Finally(() => log.Add("finally"));
        start.Resolve();

        // Finally runs its action but does not handle the failure, so the resulting promise stays
        // rejected.
        var failed = Promise.Rejected(boom).Finally(() => log.Add("finally 2"));

        Assert.Equal(["caught:boom", "after catch", "finally", "finally 2"], log);
        Assert.Equal(PromiseState.Resolved, end.state);
        Assert.Equal(PromiseState.Rejected, failed.state);
    }

    [Fact]
    public void ARejectedStepPromiseAndAThrowingCatchRejectTheChain()
    {
        Exception? seen = null;
        var step = new Promise();
        var chain = Promise.Resolved()
            .Then(() => step)
            .Catch(e => throw new InvalidOperationException("again", e));
        // Observes the exception thrown inside the first Catch; chain itself remains rejected.
        chain.Catch(e => seen = e);

        // The timeout travels from step into the chain, where Catch wraps it as the inner
        // exception of "again".
        step.Reject(new TimeoutException("slow"));

        Assert.Equal(PromiseState.Rejected, chain.state);
        Assert.Equal("again", seen?.Message);
        Assert.IsType<TimeoutException>(seen?.InnerException);
    }

    [Fact]
    public void AValuePromiseRecoversWithAValueAndKeepsItThroughFinally()
    {
        int? result = null;
        // Catch replaces the failure with 5, and Finally passes that value on because its action
        // returns none.
        Promise<int>.Rejected(new InvalidOperationException())
            .Catch(_ => 5)
            .Finally(() => { })
            .Done(v => result = v);

        Assert.Equal(5, result);
    }

    [Fact]
    public void HandlersAddedToASettledPromiseRunAtOnce()
    {
        var ran = 0;
        Promise.Resolved().Then(() => ran++);
        Promise<string>.Resolved("x").Then(v => ran += v.Length);
        // One from the plain promise plus the length of "x" makes 2.
        Assert.Equal(2, ran);
    }

    [Fact]
    public void SettlingTwiceFailsAndProgressIsReportedOnlyWhilePending()
    {
        var reports = new List<float>();
        var p = new Promise<int>();
        p.Progress(reports.Add);

        p.ReportProgress(0.25f);
        p.ReportProgress(0.9f);
        p.Resolve(1);
        // A late report is ignored silently, unlike a second Resolve or Reject, which throws.
        p.ReportProgress(1f);

        Assert.Equal([0.25f, 0.9f], reports);
        Assert.Throws<PromiseStateException>(() => p.Resolve(2));
        Assert.Throws<PromiseStateException>(() => p.Reject(new InvalidOperationException()));
    }

    [Fact]
    public void DoneSendsAnUnhandledRejectionToTheEventButNotAHandledOne()
    {
        var unhandled = new InvalidOperationException("unhandled");
        var handled = new InvalidOperationException("handled");
        var seen = new List<Exception>();
        // The event is static, so rejections from other tests can arrive here, possibly on other
        // threads. Hence the filter on this test's two exceptions and the lock around the list.
        void Record(Exception e)
        {
            if (ReferenceEquals(e, unhandled) || ReferenceEquals(e, handled))
            {
                lock (seen)
                {
                    seen.Add(e);
                }
            }
        }

        Promise.UnhandledException += Record;
        try
        {
            // Then without a failure handler passes the rejection along, and Done without one
            // sends it to the event. The next line gives Done a handler, so nothing is raised.
            Promise.Rejected(unhandled).Then(() => { }).Done();
            Promise.Rejected(handled).Done(() => { }, _ => { });
        }
        finally
        {
            // Unsubscribes even if the test fails, as the static event would otherwise keep
            // calling this handler.
            Promise.UnhandledException -= Record;
        }

        Assert.Equal([unhandled], seen);
    }
}
