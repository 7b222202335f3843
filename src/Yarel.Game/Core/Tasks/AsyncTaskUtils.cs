using System.Collections;
using Yarel.Engine;

namespace Yarel.Game.Core.Tasks;

/// <summary>The ways into the main thread, on <see cref="AsyncTaskBehaviour"/>.</summary>
public static class AsyncTaskUtils
{
    // The queue of the engine that started the background work this pool thread is running, so a task
    // the work queues goes back to that engine, even when another engine was made since or the pool
    // thread still names an engine it ran before.
    [ThreadStatic]
    private static MainThreadTaskQueue? _workQueue;

    /// <summary>Queues the task for the main thread's next drain. Any thread, once the behaviour exists.</summary>
    public static void Invoke(Action task) => Queue().AddTask(task);

    public static void RunOnMain(Action task) => Invoke(task);

    /// <summary>Calls the task on the main thread after <paramref name="time"/> seconds of game time (no earlier than the next frame).</summary>
    public static Routine Invoke(Action task, float time) => StartRoutine(InvokeDelay(task, time));

    /// <summary>The delay routine, not started.</summary>
    public static IEnumerator InvokeDelay(Action task, float time)
    {
        ArgumentNullException.ThrowIfNull(task);
        return DelayRoutine(task, time);
    }

    public static Routine StartRoutine(IEnumerator routine) => Behaviour().Run(routine);

    /// <summary>Queues the callback for admission to the repeating tasks (one admitted per second).</summary>
    public static void StartRepeatingOneOne(Action callback) => Behaviour().StartRepeating(callback);

    /// <summary>Stops a repeating callback, admitted or still waiting for admission.</summary>
    public static void StopRepeatingOneOne(Action callback) => Behaviour().EndRepeating(callback);

    /// <summary>
    /// Runs the task on the thread pool; when it returns, queues <paramref name="onCompleted"/> for the
    /// main thread. A task that throws is logged and its completion is not queued.
    /// </summary>
    public static void RunAndFinishOnMain(Action task, Action? onCompleted)
    {
        ArgumentNullException.ThrowIfNull(task);
        var queue = Queue();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            _workQueue = queue;
            try
            {
                task();
            }
            catch (Exception e)
            {
                Debug.LogError("[AsyncTaskUtils] background work failed: " + e.Message);
                Debug.LogException(e);
                return;
            }
            finally
            {
                _workQueue = null;
            }

            if (onCompleted is not null)
            {
                queue.AddTask(onCompleted);
            }
        });
    }

    private static IEnumerator DelayRoutine(Action task, float time)
    {
        yield return new WaitForSeconds(time);
        task();
    }

    /// <summary>The main-thread queue of the game on the calling thread (a main thread, or background work it started), or null.</summary>
    public static MainThreadTaskQueue? QueueOfThisThread() => _workQueue ?? AsyncTaskBehaviour.Instance?.queue;

    private static AsyncTaskBehaviour Behaviour() =>
        AsyncTaskBehaviour.Instance ?? throw new InvalidOperationException("No engine runs on this thread: tasks cannot be scheduled");

    private static MainThreadTaskQueue Queue() =>
        _workQueue
        ?? AsyncTaskBehaviour.Instance?.queue
        ?? AsyncTaskBehaviour.lastQueue
        ?? throw new InvalidOperationException("The main-thread task queue does not exist yet");
}
