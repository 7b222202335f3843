namespace Yarel.Engine.Ui;

/// <summary>
/// A list of listeners called in the order they were added. A throwing listener is logged and the next one runs.
/// A clone of a widget starts with no listeners: they belong to whoever added them to the original.
/// </summary>
public class UiEvent : ICloneOnInstantiate
{
    private readonly List<Action> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public object CloneForInstance() => new UiEvent();

    public void Invoke()
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}

/// <summary>A list of listeners with one argument, called in the order they were added; clones start empty.</summary>
public class UiEvent<T> : ICloneOnInstantiate
{
    private readonly List<Action<T>> _listeners = [];

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public object CloneForInstance() => new UiEvent<T>();

    public void Invoke(T value)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
