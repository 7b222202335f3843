/*
 * Maps each event key to an array of listeners and runs them synchronously on the caller's stack.
 * Dispatch lets the triggerables react first, then walks the key's listeners in subscription
 * order. Add and Remove never change a stored array but put a new one in its place, which keeps
 * nested dispatches stable. An exception from a triggerable or listener ends the dispatch and
 * skips the rest.
 */
namespace Yarel.Ioc;

/// <summary>
/// The event bus. Listener lists are copied on change, so a dispatch walks a fixed list without
/// allocating: a listener added during a dispatch is first called by the next dispatch, and one
/// removed during a dispatch is still called by the dispatch already under way.
/// </summary>
public class EventDispatcher : IEventDispatcher
{
    private readonly Dictionary<EventKey, Listener[]> _listeners = [];
    private ITriggerable[] _triggerables = [];

    public void Dispatch(EventKey key) => Dispatch(key, null);

    // An enumeration value given to the overloads of EventKey would be boxed on its way to the key.
    public void Dispatch<TEnum>(TEnum key)
        where TEnum : struct, Enum => Dispatch(EventKey.Of(key), null);

    public void Dispatch<TEnum>(TEnum key, object? payload)
        where TEnum : struct, Enum => Dispatch(EventKey.Of(key), payload);

    public void Dispatch(EventKey key, object? payload)
    {
        if (key.isEmpty)
        {
            throw new ArgumentException("An event needs a key", nameof(key));
        }

        var triggerables = _triggerables;
        foreach (var t in triggerables)
        {
            t.Trigger(key, payload);
        }

        // Looked up only after the triggerables ran, so a listener that a command adds for this
        // key is already called by this dispatch.
        if (!_listeners.TryGetValue(key, out var list))
        {
            return;
        }

        foreach (var l in list)
        {
            if (l.withPayload is { } withPayload)
            {
                withPayload(payload);
            }
            else
            {
                l.noPayload!();
            }
        }
    }

    public void AddListener(EventKey key, Action<object?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Add(key, new Listener(listener, null));
    }

    public void AddListener(EventKey key, Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Add(key, new Listener(null, listener));
    }

    public void RemoveListener(EventKey key, Action<object?> listener) => Remove(key, new Listener(listener, null));

    public void RemoveListener(EventKey key, Action listener) => Remove(key, new Listener(null, listener));

    public bool HasListener(EventKey key) => _listeners.ContainsKey(key);

    /// <summary>
    /// Triggerables stay attached, and a dispatch already walking its array still finishes it.
    /// </summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void AddTriggerable(ITriggerable triggerable)
    {
        ArgumentNullException.ThrowIfNull(triggerable);
        if (Array.IndexOf(_triggerables, triggerable) < 0)
        {
            _triggerables = [.. _triggerables, triggerable];
        }
    }

    public void RemoveTriggerable(ITriggerable triggerable) =>
        _triggerables = [.. _triggerables.Where(t => !ReferenceEquals(t, triggerable))];

    private void Add(EventKey key, Listener listener)
    {
        if (key.isEmpty)
        {
            throw new ArgumentException("A listener needs a key", nameof(key));
        }

        if (!_listeners.TryGetValue(key, out var list))
        {
            _listeners[key] = [listener];
            return;
        }

        if (Array.IndexOf(list, listener) >= 0)
        {
            return;
        }

        _listeners[key] = [.. list, listener];
    }

    private void Remove(EventKey key, Listener listener)
    {
        if (!_listeners.TryGetValue(key, out var list))
        {
            return;
        }

        var index = Array.IndexOf(list, listener);
        if (index < 0)
        {
            return;
        }

        // The key goes with its last listener, because HasListener tests only for the key and must
        // not find an empty array.
        if (list.Length == 1)
        {
            _listeners.Remove(key);
            return;
        }

        // Closes the gap in a new array: with four listeners and index 1, one is copied to the
        // front, then two move from index 2 to index 1.
        var copy = new Listener[list.Length - 1];
        Array.Copy(list, 0, copy, 0, index);
        Array.Copy(list, index + 1, copy, index, list.Length - index - 1);
        _listeners[key] = copy;
    }

    /// <summary>
    /// Exactly one delegate is set, and Dispatch relies on that. Record equality compares both, and
    /// delegates with the same target and method are equal, so removal works with a freshly made
    /// delegate.
    /// </summary>
    private readonly record struct Listener(Action<object?>? withPayload, Action? noPayload);
}
