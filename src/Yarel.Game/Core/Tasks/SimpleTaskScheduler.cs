using Yarel.Engine;

namespace Yarel.Game.Core.Tasks;

/// <summary>
/// A task waiting in a <see cref="SimpleTaskScheduler"/>: the callback, the delay it was scheduled
/// with and its period (0 for a task that runs once).
/// </summary>
public sealed class ScheduledFutureTask
{
    public ScheduledFutureTask(Action task, float time, float period = 0)
    {
        ArgumentNullException.ThrowIfNull(task);
        this.task = task;
        this.time = time;
        this.period = period;
    }

    public Action task { get; }

    /// <summary>Seconds from scheduling to the first run.</summary>
    public float time { get; }

    /// <summary>Seconds between runs of a repeating task; 0 (or less) for a task that runs once.</summary>
    public float period { get; }

    public bool isCancelled { get; private set; }

    /// <summary>How many times the task has run.</summary>
    public int runs { get; internal set; }

    /// <summary>The scheduler's time at which the task is due next.</summary>
    public float dueTime { get; internal set; }

    internal long order;
    internal long addedInStep;

    /// <summary>Keeps the task from running again; a scheduler drops it at its next step.</summary>
    public void Cancel() => isCancelled = true;
}

/// <summary>The tasks of a scheduler in the order they were added.</summary>
public sealed class DelayedWorkQueue
{
    public List<ScheduledFutureTask> queue { get; } = [];

    public int count => queue.Count;

    public void Add(ScheduledFutureTask task) => queue.Add(task);

    public bool Remove(ScheduledFutureTask task) => queue.Remove(task);
}

/// <summary>
/// Runs callbacks after a delay, once or repeating, on the thread that steps it (the main thread).
/// The owner steps it with the seconds that passed (<see cref="Advance"/>), in game time or real
/// time as it chooses. Due tasks run in the order of their due times, those due together in the
/// order they were scheduled; a repeating task that fell behind runs once for every period that
/// passed. A task scheduled while the scheduler runs its tasks runs no earlier than the next step,
/// and a task that throws is logged without stopping the others.
/// </summary>
public sealed class SimpleTaskScheduler
{
    private long _nextOrder;
    private long _step;

    public DelayedWorkQueue queue { get; } = new();

    /// <summary>The seconds the scheduler has been stepped through.</summary>
    public float now { get; private set; }

    /// <summary>Runs <paramref name="task"/> once, <paramref name="delay"/> seconds from now.</summary>
    public ScheduledFutureTask Schedule(Action task, float delay) => Add(new ScheduledFutureTask(task, delay));

    public ScheduledFutureTask AddDelayTask(Action task, float delayTime) => Schedule(task, delayTime);

    /// <summary>Runs <paramref name="task"/> <paramref name="delay"/> seconds from now and then every <paramref name="period"/> seconds.</summary>
    public ScheduledFutureTask ScheduleRepeating(Action task, float delay, float period)
    {
        if (!(period > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A repeating task needs a period above 0 seconds.");
        }

        return Add(new ScheduledFutureTask(task, delay, period));
    }

    /// <summary>Cancels a task; false when it is not waiting here.</summary>
    public bool Cancel(ScheduledFutureTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.Cancel();
        return queue.Remove(task);
    }

    /// <summary>Moves the scheduler's time on and runs every task that fell due.</summary>
    public void Advance(float seconds)
    {
        if (seconds > 0)
        {
            now += seconds;
        }

        var step = ++_step;
        while (NextDue(step) is { } next)
        {
            next.runs++;
            if (next.period > 0)
            {
                next.dueTime += next.period;
                next.order = _nextOrder++;
            }
            else
            {
                queue.Remove(next);
            }

            try
            {
                next.task();
            }
            catch (Exception e)
            {
                Debug.LogError("[SimpleTaskScheduler] a scheduled task failed: " + e.Message);
                Debug.LogException(e);
            }
        }

        queue.queue.RemoveAll(static t => t.isCancelled);
    }

    private ScheduledFutureTask Add(ScheduledFutureTask task)
    {
        task.dueTime = now + Math.Max(0, task.time);
        task.order = _nextOrder++;
        task.addedInStep = _step;
        queue.Add(task);
        return task;
    }

    private ScheduledFutureTask? NextDue(long step)
    {
        ScheduledFutureTask? best = null;
        foreach (var task in queue.queue)
        {
            // A task added during this step waits for the next one.
            if (task.isCancelled || task.addedInStep >= step || task.dueTime > now)
            {
                continue;
            }

            if (best is null || task.dueTime < best.dueTime || (task.dueTime == best.dueTime && task.order < best.order))
            {
                best = task;
            }
        }

        return best;
    }
}
