namespace Yarel.Ioc.Promises;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}

/// <summary>
/// A promise without a value. Handlers run synchronously when the promise settles (or at once when
/// it already has); an exception thrown by a handler rejects the promise that the call returned.
/// Promises are settled on the main thread.
/// </summary>
public interface IPromise
{
    PromiseState state { get; }

    bool isPending { get; }

    IPromise Then(Action onResolved);

    /// <summary>Either handler; the returned promise resolves once the handler that ran has returned.</summary>
    IPromise Then(Action onResolved, Action<Exception> onRejected);

    /// <summary>Chains a step that returns a promise; the returned promise follows it.</summary>
    IPromise Then(Func<IPromise> onResolved);

    IPromise<TNext> Then<TNext>(Func<IPromise<TNext>> onResolved);

    /// <summary>Handles a rejection; the returned promise resolves after the handler (or when this one resolves).</summary>
    IPromise Catch(Action<Exception> onRejected);

    /// <summary>Runs in every case, as the chain's last act; the returned promise settles as this one did.</summary>
    IPromise Finally(Action onComplete);

    IPromise Progress(Action<float> onProgress);

    /// <summary>Ends a chain: a rejection that nothing handled goes to <see cref="Promise.UnhandledException"/>.</summary>
    void Done();

    void Done(Action onResolved);

    void Done(Action onResolved, Action<Exception> onRejected);
}

/// <summary>A promise of a value of type <typeparamref name="T"/>.</summary>
public interface IPromise<T>
{
    PromiseState state { get; }

    bool isPending { get; }

    IPromise Then(Action<T> onResolved);

    IPromise Then(Action<T> onResolved, Action<Exception> onRejected);

    IPromise Then(Func<T, IPromise> onResolved);

    IPromise<TNext> Then<TNext>(Func<T, IPromise<TNext>> onResolved);

    /// <summary>Maps the value.</summary>
    IPromise<TNext> Transform<TNext>(Func<T, TNext> transform);

    IPromise Catch(Action<Exception> onRejected);

    /// <summary>Recovers from a rejection with a value.</summary>
    IPromise<T> Catch(Func<Exception, T> onRejected);

    IPromise<T> Finally(Action onComplete);

    IPromise<T> Progress(Action<float> onProgress);

    void Done();

    void Done(Action<T> onResolved);

    void Done(Action<T> onResolved, Action<Exception> onRejected);
}

/// <summary>Settling a promise a second time.</summary>
public sealed class PromiseStateException : Exception
{
    public PromiseStateException()
    {
    }

    public PromiseStateException(string message)
        : base(message)
    {
    }

    public PromiseStateException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

/// <summary>The rejection of a wait that was cancelled.</summary>
public sealed class PromiseCancelledException : Exception
{
    public PromiseCancelledException()
        : base("The wait was cancelled")
    {
    }

    public PromiseCancelledException(string message)
        : base(message)
    {
    }

    public PromiseCancelledException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
