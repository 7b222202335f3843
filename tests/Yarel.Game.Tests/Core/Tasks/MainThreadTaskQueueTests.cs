/*
 * Checks MainThreadTaskQueue on its own, with no engine: the test thread plays the main thread by
 * calling Drain, Tick or OnUpdate itself. One-off tasks wait in the queue until a drain. Repeating
 * tasks first wait as pending, and a tick admits one of them before running those admitted.
 * OnUpdate does both jobs, draining on each call and ticking once enough time has been passed in.
 */
using Yarel.Game.Core.Tasks;

namespace Yarel.Game.Tests.Core.Tasks;

public class MainThreadTaskQueueTests
{
    [Fact]
    public void ATaskQueuedFromAnotherThreadRunsOnTheMainThreadInTheNextDrain()
    {
        var queue = new MainThreadTaskQueue();
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        using var queued = new ManualResetEventSlim();

        var worker = new Thread(() =>
        {
            queue.AddTask(() => ranOn = Environment.CurrentManagedThreadId);
            queued.Set();
        });
        worker.Start();
        Assert.True(queued.Wait(TimeSpan.FromSeconds(10)));
        worker.Join();

        // The worker has ended by now, so a null here proves that AddTask queued the action
        // instead of running it on the caller's thread.
        Assert.Null(ranOn);
        queue.Drain();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void ATaskQueuedByATaskRunsOneDrainLaterAndAThrowingTaskDoesNotStopTheOthers()
    {
        using var log = new LogCapture();
        var queue = new MainThreadTaskQueue();
        var ran = new List<string>();
        queue.AddTask(() =>
        {
            ran.Add("a");
            queue.AddTask(() => ran.Add("c"));
        });
        queue.AddTask(() => throw new InvalidOperationException("task failed"));
        queue.AddTask(() => ran.Add("b"));

        // This drain runs what was queued before it began, so "c", added by the first task, waits
        // for the next one. The exception is logged and "b" still runs.
        queue.Drain();
        Assert.Equal(["a", "b"], ran);
        Assert.Contains("task failed", log.messages);

        queue.Drain();
        Assert.Equal(["a", "b", "c"], ran);
    }

    [Fact]
    public void RepeatingTasksAreAdmittedOnePerSecondAndAStopBeforeAdmissionHolds()
    {
        var queue = new MainThreadTaskQueue();
        var ran = new List<string>();
        Action first = () => ran.Add("first");
        Action second = () => ran.Add("second");
        Action third = () => ran.Add("third");
        queue.StartRepeating(first);
        queue.StartRepeating(second);
        queue.StartRepeating(third);
        // The third task is still pending here, so stopping it must remove it from the waiting
        // list, not just from the running one.
        queue.EndRepeating(third);

        for (var frame = 0; frame < 30; frame++)
        {
            queue.OnUpdate(0.1f);
        }

        // Ticks at 1 s, 2 s and 3 s: first from the first tick, second from the second; third never.
        Assert.Equal(["first", "first", "second", "first", "second"], ran);
        Assert.Equal(0, queue.pendingRepeatingCount);

        queue.EndRepeating(second);
        queue.Tick();
        Assert.Equal("first", ran[^1]);
        Assert.Equal(1, queue.runningRepeatingCount);
    }

    [Fact]
    public void ARepeatingTaskThatStopsItselfDoesNotSkipTheNextOne()
    {
        var queue = new MainThreadTaskQueue();
        var ran = new List<string>();
        var calls = 0;
        Action twice = null!;
        // The variable is declared before the lambda because the callback must pass its own
        // delegate to EndRepeating.
        twice = () =>
        {
            ran.Add("once");
            if (++calls == 2)
            {
                queue.EndRepeating(twice);
            }
        };
        queue.StartRepeating(twice);
        queue.StartRepeating(() => ran.Add("steady"));
        // The first tick admits and runs "twice". The second admits "steady", and "twice" stops
        // itself during that tick, yet "steady" must still get its turn. The third runs "steady"
        // alone.
        queue.Tick();
        queue.Tick();
        queue.Tick();

        Assert.Equal(["once", "once", "steady", "steady"], ran);
        Assert.Equal(1, queue.runningRepeatingCount);
    }

    [Fact]
    public void TimeScaleZeroStopsTheRepeatingTickButNotTheDrain()
    {
        var queue = new MainThreadTaskQueue();
        var ticks = 0;
        var drained = 0;
        queue.StartRepeating(() => ticks++);
        for (var frame = 0; frame < 100; frame++)
        {
            queue.AddTask(() => drained++);
            // A delta of zero adds nothing towards the next tick, but the task queued just before
            // is drained in the same call.
            queue.OnUpdate(0f);
        }

        Assert.Equal(0, ticks);
        Assert.Equal(100, drained);
    }
}
