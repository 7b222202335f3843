namespace Yarel.Ioc;

/// <summary>
/// A synchronous event bus. <c>Dispatch</c> first lets the bound triggerables (the command
/// binder) react, then calls the listeners of the key in the order they subscribed; every
/// listener has run when it returns. A listener may dispatch further events (nested dispatch).
/// </summary>
public interface IEventDispatcher
{
    void Dispatch(EventKey key);

    void Dispatch(EventKey key, object? payload);

    /// <summary>Dispatches the key of an enumeration value, made without boxing the value.</summary>
    void Dispatch<TEnum>(TEnum key)
        where TEnum : struct, Enum;

    /// <summary>Dispatches the key of an enumeration value, made without boxing the value.</summary>
    void Dispatch<TEnum>(TEnum key, object? payload)
        where TEnum : struct, Enum;

    /// <summary>Subscribes a listener that takes the payload. Subscribing the same delegate twice keeps one.</summary>
    void AddListener(EventKey key, Action<object?> listener);

    /// <summary>Subscribes a listener that ignores the payload.</summary>
    void AddListener(EventKey key, Action listener);

    void RemoveListener(EventKey key, Action<object?> listener);

    void RemoveListener(EventKey key, Action listener);

    bool HasListener(EventKey key);

    /// <summary>Removes every listener of every key.</summary>
    void RemoveAllListeners();

    void AddTriggerable(ITriggerable triggerable);

    void RemoveTriggerable(ITriggerable triggerable);
}
