/*
 * Lets callers react to a value that arrives later, as Promise does for work without one. Each
 * chaining method makes a result promise and subscribes to this one, with closures that hand the
 * value or error to the caller's function and settle the result. Then with an action leads on to a
 * promise without a value, while Transform, Finally and the recovering Catch keep a value in the
 * chain. The Done methods end it and report unhandled rejections through the event on Promise.
 */
namespace Yarel.Ioc.Promises;

/// <summary>A promise of a value, settled by <see cref="Resolve"/> or <see cref="Reject"/>.</summary>
public sealed class Promise<T> : IPromise<T>
{
    /// <summary>
    /// Must stay a writable field, because PromiseCore is a struct that changes itself in place;
    /// readonly would make those calls work on a copy.
    /// </summary>
    private PromiseCore<T> _core;

    public Promise()
    {
    }

    public Promise(string name)
    {
        this.name = name;
    }

    public string? name { get; }

    public PromiseState state => _core.state;

    public bool isPending => _core.isPending;

    /// <summary>
    /// Settled before it is returned, so Then on it calls its handler at once.
    /// </summary>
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

    /// <summary>
    /// Stores the value for later subscribers and then calls those already waiting. A second call,
    /// or one after Reject, throws PromiseStateException.
    /// </summary>
    public void Resolve(T value) => _core.Resolve(name, value);

    /// <summary>
    /// Null is refused before settling, so the promise can still be settled afterwards.
    /// </summary>
    public void Reject(Exception error) => _core.Reject(name, error);

    /// <summary>Tells the progress handlers how far the work is (0 to 1); ignored once settled.</summary>
    public void ReportProgress(float progress) => _core.ReportProgress(progress);

    public IPromise Then(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        var result = new Promise();
        // The closure binds the value, which turns the handler into a plain Action that
        // PromiseSteps.Run can take. The value stops here: the result carries only the outcome.
        Subscribe(v => PromiseSteps.Run(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // Both handlers watch this promise and not each other, so onRejected does not see an
        // exception from onResolved.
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
        // The caller's function runs only once the value is there, so the second step starts after
        // the first has resolved; a rejection skips it.
        Subscribe(v => PromiseSteps.Follow(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise<TNext> Transform<TNext>(Func<T, TNext> transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var result = new Promise<TNext>();
        // Compute takes the reject action before the resolve action, the reverse of Subscribe's
        // order. For a value of 2 and a transform that doubles, the result resolves with 4.
        Subscribe(v => PromiseSteps.Compute(() => transform(v), result.Reject, result.Resolve), result.Reject);
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise();
        // The value is dropped on success, because after a handled rejection there would be none
        // to pass on.
        Subscribe(_ => result.Resolve(), e => PromiseSteps.Run(() => onRejected(e), result));
        return result;
    }

    public IPromise<T> Catch(Func<Exception, T> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onRejected);
        var result = new Promise<T>();
        // A resolved value passes through untouched; only a rejection calls the function, whose
        // return value then stands in for the missing one.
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
        _core.AddProgress(onProgress);
        // The same promise comes back, so the call can sit in the middle of a chain without adding
        // a step.
        return this;
    }

    public void Done() => Subscribe(static _ => { }, Promise.RaiseUnhandled);

    public void Done(Action<T> onResolved)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        // Only the handler for a resolved promise is given here, so a rejection goes to the event
        // shared with Promise.
        Subscribe(v => PromiseSteps.Guard(() => onResolved(v)), Promise.RaiseUnhandled);
    }

    public void Done(Action<T> onResolved, Action<Exception> onRejected)
    {
        ArgumentNullException.ThrowIfNull(onResolved);
        ArgumentNullException.ThrowIfNull(onRejected);
        Subscribe(v => PromiseSteps.Guard(() => onResolved(v)), e => PromiseSteps.Guard(() => onRejected(e)));
    }

    /// <summary>
    /// On a settled promise the matching handler runs before this returns; otherwise both wait in
    /// the core.
    /// </summary>
    internal void Subscribe(Action<T> onResolved, Action<Exception> onRejected) => _core.Subscribe(onResolved, onRejected);

    /// <summary>
    /// An unnamed pending promise of int reads Promise&lt;Int32&gt; (Pending).
    /// </summary>
    public override string ToString() => (name ?? "Promise<" + typeof(T).Name + ">") + " (" + state + ")";
}
