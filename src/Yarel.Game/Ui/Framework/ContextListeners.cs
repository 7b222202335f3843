using Yarel.Engine;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The app-event listeners a view added on its own, so that it can take them all off again when it
/// goes away. They listen on the bus of the game the owner stands in; without one nothing is added.
/// </summary>
public sealed class ContextListeners(Component owner)
{
    private readonly List<(IEventDispatcher Bus, EventKey Key, Action<object?> Listener)> _listeners = [];

    public void Add(EventKey key, Action<object?> listener)
    {
        var bus = PanelKit.ContextOf(owner)?.dispatcher;
        if (bus is null)
        {
            return;
        }

        bus.AddListener(key, listener);
        _listeners.Add((bus, key, listener));
    }

    public void Add(EventKey key, Action listener) => Add(key, _ => listener());

    public void RemoveAll()
    {
        foreach (var (bus, key, listener) in _listeners)
        {
            bus.RemoveListener(key, listener);
        }

        _listeners.Clear();
    }
}
