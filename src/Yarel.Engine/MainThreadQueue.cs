using System.Collections.Concurrent;

namespace Yarel.Engine;

/// <summary>
/// Work handed to the engine's main thread from any thread; it runs at the start of the next frame,
/// in the order it was posted. Keep a reference to the queue (not <see cref="Engine.current"/>, which is
/// per thread) when posting from a worker.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private SynchronizationContext? _context;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int pendingCount => _queue.Count;

    /// <summary>A synchronisation context that posts to this queue, so awaits resume on the main thread.</summary>
    public SynchronizationContext synchronizationContext => _context ??= new QueueContext(this);

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    public void Drain()
    {
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private sealed class QueueContext(MainThreadQueue queue) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

        public override void Send(SendOrPostCallback d, object? state) =>
            throw new NotSupportedException("Send would block; post to the main thread instead.");

        public override SynchronizationContext CreateCopy() => this;
    }
}
