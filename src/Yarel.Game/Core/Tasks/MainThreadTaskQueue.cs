using Yarel.Engine;

namespace Yarel.Game.Core.Tasks;

/// <summary>
/// The ways into the main thread: a locked queue of tasks drained once per frame, and repeating
/// tasks run once per second of game time.
/// Only <see cref="AddTask"/> may be called from other threads.
/// </summary>
public sealed class MainThreadTaskQueue
{
    private readonly List<Action> _requestTasks = [];
    private readonly List<Action?> _runningTasks = [];
    private readonly List<Action> _addTasks = [];
    private readonly List<Action> _tasks = [];
    private readonly Lock _lock = new();
    private double _sinceTick;

    public int runningRepeatingCount => _runningTasks.Count(t => t is not null);

    public int pendingRepeatingCount => _requestTasks.Count;

    /// <summary>Queues a task for the next drain. Safe from any thread.</summary>
    public void AddTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (_lock)
        {
            _addTasks.Add(task);
        }
    }

    /// <summary>Queues a repeating task; at most one waiting task is admitted per one-second tick.</summary>
    public void StartRepeating(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _requestTasks.Add(task);
    }

    /// <summary>
    /// Stops a repeating task: the admitted one, or, when it has not been admitted yet, the waiting
    /// one, so a stop right after a start is not lost. Each call undoes one start.
    /// </summary>
    public void EndRepeating(Action task)
    {
        // The entry is emptied, not removed, so a task that stops itself (or another) while the
        // tick walks the list does not make the walk skip the task after it.
        var index = _runningTasks.IndexOf(task);
        if (index >= 0)
        {
            _runningTasks[index] = null;
            return;
        }

        _requestTasks.Remove(task);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds of game time: drain the queue, then tick the repeating tasks every second.</summary>
    public void OnUpdate(float deltaTime)
    {
        Drain();

        _sinceTick += deltaTime;
        if (_sinceTick >= 1.0)
        {
            _sinceTick -= 1.0;
            Tick();
        }
    }

    /// <summary>Runs every queued task; tasks they queue run in the next drain.</summary>
    public void Drain()
    {
        lock (_lock)
        {
            if (_addTasks.Count == 0)
            {
                return;
            }

            _tasks.AddRange(_addTasks);
            _addTasks.Clear();
        }

        foreach (var task in _tasks)
        {
            try
            {
                task();
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message);
                Debug.LogException(e);
            }
        }

        _tasks.Clear();
    }

    /// <summary>The one-second tick: admit one waiting repeating task, then run the admitted ones.</summary>
    public void Tick()
    {
        _runningTasks.RemoveAll(static t => t is null);
        if (_requestTasks.Count > 0)
        {
            _runningTasks.Add(_requestTasks[0]);
            _requestTasks.RemoveAt(0);
        }

        // A throwing task ends this tick; all run again at the next one.
        try
        {
            for (var i = 0; i < _runningTasks.Count; i++)
            {
                _runningTasks[i]?.Invoke();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
