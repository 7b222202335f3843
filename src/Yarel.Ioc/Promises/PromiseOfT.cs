namespace Yarel.Ioc.Promises;

/// <summary>A promise of a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise<T> : IPromise<T>
{
    private List<(Action<T> resolved, Action<Exception> rejected)>? _handlers;
    private List<Action<float>>? _progress;
    private Exception? _error;
    private T _value = default!;

    public Promise()
    {
    }

    public Promise(string name)
    {
        this.name = name;
    }

    public string? name { get; }

    public PromiseState state { get; private set; }

    public bool isPending => state == PromiseState.Pending;

    public static IPromise<T> Resolved(T value)
    {
        var p = new Promise<T>();
        p.Resolve(value);
        return p;
    }

    public static IPromise<T> Rejected(Exception error)
    {
        var p = new Promise<T>();
        p.Reject(error);
        return p;
    }

    public void Resolve(T value)
    {
        Settle(PromiseState.Resolved);
        _value = value;
        var handlers = _handlers;
        _handlers = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            h.resolved(value);
        }
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        Settle(PromiseState.Rejected);
        _error = error;
        var handlers = _handlers;
        _handlers = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var h in handlers)
        {
            h.rejected(error);
        }
    }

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

    public IPromise Then(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        Subscribe(v => PromiseSteps.Run(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        Subscribe(v => PromiseSteps.Run(() => onResolved(v), result), e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise Then(Func<T, IPromise> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        Subscribe(v => PromiseSteps.Follow(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise<TNext> Then<TNext>(Func<T, IPromise<TNext>> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise<TNext>();
        Subscribe(v => PromiseSteps.Follow(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise<TNext> Transform<TNext>(Func<T, TNext> transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var result = new Promise<TNext>();
        Subscribe(v => PromiseSteps.Compute(() => transform(v), result.Reject, result.Resolve), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        Subscribe(_ => result.Resolve(), e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise<T> Catch(Func<Exception, T> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise<T>();
        Subscribe(result.Resolve, e => PromiseSteps.Compute(() => onRejected(e), result.Reject, result.Resolve));
        return result;
    }

    public IPromise<T> Finally(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var result = new Promise<T>();
        Subscribe(
            v => PromiseSteps.Run(onComplete, result.Reject, () => result.Resolve(v)),
            e => PromiseSteps.Run(onComplete, result.Reject, () => result.Reject(e)));
        return result;
    }

    public IPromise<T> Progress(Action<float> onProgress)
    {
        ArgumentNullException.ThrowIfNull(onProgress);
        if (isPending)
        {
            (_progress ??= []).Add(onProgress);
        }

        return this;
    }

    public void Done() => Subscribe(static _ => { }, Promise.RaiseUnhandled);

    public void Done(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        Subscribe(v => PromiseSteps.Guard(() => onResolved(v)), Promise.RaiseUnhandled);
    }

    public void Done(Action<T> onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        Subscribe(v => PromiseSteps.Guard(() => onResolved(v)), e => PromiseSteps.Guard(() => onRejected(e)));
    }

    internal void Subscribe(Action<T> onResolved, Action<Exception> onRejected)
    {
        switch (state)
        {
            case PromiseState.Resolved:
                onResolved(_value);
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

    public override string ToString() => (name ?? "Promise<" + typeof(T).Name + ">") + " (" + state + ")";
}
