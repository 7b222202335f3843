/*
 * Drives SimpleTaskScheduler by hand: scheduling stores a task with a due time, and Advance moves
 * the clock on and runs what has fallen due. Due time orders the tasks, and scheduling order
 * breaks ties. The tests also cover cancelling, repeating and throwing tasks.
 */
using Yarel.Engine;
using Yarel.Game.Core.Tasks;

namespace Yarel.Game.Tests.Core.Tasks;

public class SimpleTaskSchedulerTests
{
    [Fact]
    public void DueTasksRunByDueTimeThenBySchedulingOrderAndACancelledOneNever()
    {
        var scheduler = new SimpleTaskScheduler();
        var ran = new List<string>();
        scheduler.Schedule(() => ran.Add("b at 2"), 2f);
        scheduler.AddDelayTask(() => ran.Add("a at 1"), 1f);
        scheduler.Schedule(() => ran.Add("c at 2"), 2f);
        var cancelled = scheduler.Schedule(() => ran.Add("cancelled"), 1.5f);
        var late = scheduler.Schedule(() => ran.Add("cancelled while waiting"), 3f);
        Assert.Equal(5, scheduler.queue.count);

        scheduler.Advance(0.5f);
        Assert.Empty(ran);
        // One task is cancelled through the scheduler and the other through its own handle. Both
        // are still waiting at 0.5 s, and the clock later passes their due times of 1.5 s and 3 s
        // without running them.
        Assert.True(scheduler.Cancel(cancelled));
        late.Cancel();
        scheduler.Advance(2f);
        Assert.Equal(["a at 1", "b at 2", "c at 2"], ran);

        scheduler.Advance(10f);
        Assert.Equal(3, ran.Count);
        Assert.Equal(0, scheduler.queue.count);
        // A second cancel of the same task reports false.
        Assert.False(scheduler.Cancel(cancelled));
    }

    [Fact]
    public void ARepeatingTaskCatchesUpPeriodByPeriodAndTasksAddedWhileRunningWaitForTheNextStep()
    {
        var scheduler = new SimpleTaskScheduler();
        var ran = new List<string>();
        ScheduledFutureTask? repeating = null;
        repeating = scheduler.ScheduleRepeating(() =>
        {
            ran.Add("tick " + scheduler.now);
            if (repeating!.runs == 2)
            {
                scheduler.Schedule(() => ran.Add("added"), 0f);
            }
        }, 1f, 1f);

        // The clock jumps to 3.5 before the tasks run, so the runs due at 1, 2 and 3 all read 3.5,
        // and the next is due at 4. The task added with zero delay is due already but waits for
        // the next Advance.
        scheduler.Advance(3.5f);
        Assert.Equal(["tick 3.5", "tick 3.5", "tick 3.5"], ran);
        Assert.Equal(4f, repeating.dueTime);

        scheduler.Advance(0f);
        Assert.Equal("added", ran[^1]);

        repeating.Cancel();
        scheduler.Advance(5f);
        Assert.Equal(4, ran.Count);
        // Catching up adds one period at a time, so a period of zero would never get past the
        // current time.
        Assert.Throws<ArgumentOutOfRangeException>(() => scheduler.ScheduleRepeating(() => { }, 0, 0));
    }

    [Fact]
    public void ATaskThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var scheduler = new SimpleTaskScheduler();
        var ran = 0;
        scheduler.Schedule(() => throw new InvalidOperationException("broken task"), 0f);
        scheduler.Schedule(() => ran++, 0f);

        scheduler.Advance(0f);

        Assert.Equal(1, ran);
        Assert.Equal(1, log.Count(LogLevel.Error, "broken task"));
    }
}
