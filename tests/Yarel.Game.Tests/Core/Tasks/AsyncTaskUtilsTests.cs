/*
 * Exercises delayed, background and repeating calls of AsyncTaskUtils against a headless engine
 * whose frames the test steps by hand. Delays and ticks follow game time, so the frame length
 * given to the host decides in which step a callback runs. Background work needs real time as
 * well, so those tests step and sleep in a loop until both the completion and the task queued by
 * the worker have run.
 */
using Yarel.Engine.Headless;
using Yarel.Game.Core.Tasks;

namespace Yarel.Game.Tests.Core.Tasks;

public class AsyncTaskUtilsTests
{
    /// <summary>
    /// With frames of 0.1 s, a delay of zero runs in the next step. The half-second task is checked
    /// after four frames (0.4 s, still waiting) and after six (0.6 s, done), so rounding around the
    /// fifth frame can't decide the result.
    /// </summary>
    [Fact]
    public void ADelayedTaskRunsAfterItsGameTimeAndNeverInTheCallingFrame()
    {
        using var host = new HeadlessHost(0.1f);
        host.Step();
        var ran = new List<string>();
        AsyncTaskUtils.Invoke(() => ran.Add("zero"), 0f);
        AsyncTaskUtils.Invoke(() => ran.Add("half"), 0.5f);
        Assert.Empty(ran);

        host.Step();
        Assert.Equal(["zero"], ran);
        host.Step(3);
        Assert.Equal(["zero"], ran);
        host.Step(2);
        Assert.Equal(["zero", "half"], ran);
    }

    [Fact]
    public void BackgroundWorkFinishesOnTheMainThreadAndTasksQueuedFromWorkersRunInTheNextFrame()
    {
        using var host = new HeadlessHost();
        host.Step();
        var mainThread = Environment.CurrentManagedThreadId;
        var done = new ManualResetEventSlim();
        int? completedOn = null;
        var workerRan = false;
        var queuedFromWorker = 0;

        AsyncTaskUtils.RunAndFinishOnMain(
            () =>
            {
                workerRan = Environment.CurrentManagedThreadId != mainThread;
                AsyncTaskUtils.Invoke(() => queuedFromWorker = Environment.CurrentManagedThreadId);
            },
            () =>
            {
                completedOn = Environment.CurrentManagedThreadId;
                done.Set();
            });

        // The pool thread needs real time to start: step frames until the completion ran. The task the
        // worker queued may come a frame after the completion, so wait for it too.
        for (var i = 0; i < 10_000 && !(done.IsSet && Volatile.Read(ref queuedFromWorker) != 0); i++)
        {
            // Stepping on the test's thread is what lets queued callbacks run, and the
            // one-millisecond sleep bounds the loop at ten seconds or more before the asserts
            // fail.
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(done.IsSet);
        Assert.True(workerRan);
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(mainThread, queuedFromWorker);
    }

    [Fact]
    public void ATaskQueuedByBackgroundWorkGoesToTheEngineThatStartedItThoughThePoolThreadNamesAnother()
    {
        using var host = new HeadlessHost();
        host.Step();
        var done = new ManualResetEventSlim();
        var ran = 0;

        AsyncTaskUtils.RunAndFinishOnMain(
            () =>
            {
                // A pool thread keeps naming an engine that once ran on it.
                var stale = new Yarel.Engine.Engine();
                AsyncTaskUtils.Invoke(() => Interlocked.Increment(ref ran));
                // Cleared after the Invoke, so the task was queued while the pool thread still
                // named the stale engine.
                Yarel.Engine.Engine.current = null;
                GC.KeepAlive(stale);
            },
            done.Set);

        for (var i = 0; i < 10_000 && !(done.IsSet && Volatile.Read(ref ran) != 0); i++)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(done.IsSet);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void RepeatingCallbacksTickOncePerSecondOfGameTime()
    {
        using var host = new HeadlessHost(0.25f);
        var ticks = 0;
        AsyncTaskUtils.StartRepeatingOneOne(() => ticks++);

        // The first tick comes one second after the behaviour's first frame.
        host.Step(4);
        Assert.Equal(0, ticks);
        host.Step();
        Assert.Equal(1, ticks);
        host.Step(8);
        Assert.Equal(3, ticks);

        Yarel.Engine.Time.timeScale = 0;
        host.Step(8);
        Assert.Equal(3, ticks);
    }
}
