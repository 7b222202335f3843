namespace Yarel.Ioc.Promises;

/// <summary>A promise without a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise : IPromise
{
    private List<(Action resolved, Action<Exception> rejected)>? _handlers;
    private List<Action<float>>? _progress;
    private Exception? _error;

    public Promise()
    {
    }

    public Promise(string name)
    {
        this.name = name;
    }

    /// <summary>Rejections that reached the end of a chain (<see cref="Done()"/>) without a handler.</summary>
    public static event Action<Exception>? UnhandledException;

    public string? name { get; }

    public PromiseState state { get; private set; }

    public bool isPending => state == PromiseState.Pending;

    public static IPromise Resolved()
    {
        var p = new Promise();
        p.Resolve();
        return p;
    }

    public static IPromise Rejected(Exception error)
    {
        var p = new Promise();
        p.Reject(error);
        return p;
    }

    public void Resolve()
    {
        Settle(PromiseState.Resolved);
        var handlers = Take();
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            h.resolved();
        }
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Settle(PromiseState.Rejected);
        _error = error;
        var handlers = Take();
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            h.rejected(error);
        }
    }

    /// <summary>Tells the progress handlers how far the work is (0 to 1); ignored once settled.</summary>
    public void ReportProgress(float progress)
    {
        if (!isPending || _progress is null)
        {
            return;
        }

        foreach (var p in _progress.ToArray())
        {
            p(progress);
        }
    }

    public IPromise Then(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        Subscribe(() => PromiseSteps.Run(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Then(Action onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        Subscribe(() => PromiseSteps.Run(onResolved, result), e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise Then(Func<IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        Subscribe(() => PromiseSteps.Follow(onResolved, result), result.Reject);
        return result;
    }

    public IPromise<TNext> Then<TNext>(Func<IPromise<TNext>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TNext>();
        Subscribe(() => PromiseSteps.Follow(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        Subscribe(result.Resolve, e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise Finally(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var result = new Promise();
        Subscribe(
            () => PromiseSteps.Run(onComplete, result),
            e => PromiseSteps.Run(onComplete, result.Reject, () => result.Reject(e)));
        return result;
    }

    public IPromise Progress(Action<float> onProgress)
    {
        ArgumentNullException.ThrowIfNull(onProgress);
        if (isPending)
        {
            (_progress ??= []).Add(onProgress);
        }

        return this;
    }

    public void Done() => Subscribe(static () => { }, RaiseUnhandled);

    public void Done(Action onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        Subscribe(() => PromiseSteps.Guard(onResolved), RaiseUnhandled);
    }

    public void Done(Action onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        Subscribe(() => PromiseSteps.Guard(onResolved), e => PromiseSteps.Guard(() => onRejected(e)));
    }

    internal static void RaiseUnhandled(Exception error)
    {
        var handler = UnhandledException;
        handler?.Invoke(error);
    }

    internal void Subscribe(Action onResolved, Action<Exception> onRejected)
    {
        switch (state)
        {
            case PromiseState.Resolved:
                onResolved();
                break;
            case PromiseState.Rejected:
                onRejected(_error!);
                break;
            default:
                (_handlers ??= []).Add((onResolved, onRejected));
                break;
        }
    }

    private void Settle(PromiseState to)
    {
        if (state != PromiseState.Pending)
        {
            throw new PromiseStateException(
                "Cannot settle " + (name ?? "a promise") + " as " + to + ": it is already " + state);
        }

        state = to;
        _progress = null;
    }

    private List<(Action resolved, Action<Exception> rejected)>? Take()
    {
        var handlers = _handlers;
        _handlers = null;
        return handlers;
    }

    public override string ToString() => (name ?? "Promise") + " (" + state + ")";
}
