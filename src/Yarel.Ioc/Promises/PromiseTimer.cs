namespace Yarel.Ioc.Promises;

/// <summary>Promises that resolve after time has passed, stepped by <see cref="IPromiseTimer.Update"/> each frame.</summary>
public interface IPromiseTimer
{
    /// <summary>Resolves at the first update by which <paramref name="seconds"/> have passed (never during the call).</summary>
    IPromise WaitFor(float seconds);

    /// <summary>Resolves at the first update at which the predicate, given the seconds waited so far, is true.</summary>
    IPromise WaitUntil(Func<double, bool> predicate);

    /// <summary>Advances every wait by the frame's duration.</summary>
    void Update(float deltaTime);

    /// <summary>Rejects a pending wait with <see cref="PromiseCancelledException"/>; false when it is not one of this timer's pending waits.</summary>
    bool Cancel(IPromise promise);
}

public sealed class PromiseTimer : IPromiseTimer
{
    private readonly List<Wait> _waits = [];

    public int pendingCount => _waits.Count(w => !w.done);

    public IPromise WaitFor(float seconds)
    {
        var promise = new Promise();
        _waits.Add(new Wait(promise, seconds, null));
        return promise;
    }

    public IPromise WaitUntil(Func<double, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        var promise = new Promise();
        _waits.Add(new Wait(promise, 0, predicate));
        return promise;
    }

    public void Update(float deltaTime)
    {
        // Waits made by handlers during this update start with the next one.
        var count = _waits.Count;
        for (var i = 0; i < count; i++)
        {
            var wait = _waits[i];
            if (wait.done)
            {
                continue;
            }

            wait.elapsed += deltaTime;
            bool due;
            try
            {
                due = wait.predicate is { } predicate ? predicate(wait.elapsed) : wait.elapsed >= wait.seconds;
            }
            catch (Exception e)
            {
                wait.done = true;
                wait.promise.Reject(e);
                continue;
            }

            if (due)
            {
                wait.done = true;
                wait.promise.Resolve();
            }
        }

        _waits.RemoveAll(static w => w.done);
    }

    public bool Cancel(IPromise promise)
    {
        foreach (var wait in _waits)
        {
            if (!wait.done && ReferenceEquals(wait.promise, promise))
            {
                wait.done = true;
                wait.promise.Reject(new PromiseCancelledException());
                return true;
            }
        }

        return false;
    }

    private sealed class Wait(Promise promise, float seconds, Func<double, bool>? predicate)
    {
        public readonly Promise promise = promise;
        public readonly float seconds = seconds;
        public readonly Func<double, bool>? predicate = predicate;
        public double elapsed;
        public bool done;
    }
}
