using Yarel.Game.Core.App;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The app-event listeners a view added on its own, so that it can take them all off again when it
/// goes away. Without an app context nothing is added.
/// </summary>
public sealed class ContextListeners
{
    private readonly List<(IEventDispatcher Bus, EventKey Key, Action<object?> Listener)> _listeners = [];

    public void Add(EventKey key, Action<object?> listener)
    {
        var bus = IocUtils.GetCrossContext()?.dispatcher;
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
