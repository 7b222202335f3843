using Yarel.Ioc;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The base of the mediators: the app-event bus, and listeners that go away with the mediator.
/// <see cref="Mediator.OnRegister"/> runs once, when the mediator is attached to its view.
/// </summary>
public abstract class BasedMediator : Mediator
{
    private readonly List<(IEventDispatcher bus, EventKey key, Action<object?> listener)> _listeners = [];

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher dispatcher { get; set; } = null!;

    public IEventDispatcher contextDispatcher => dispatcher;

    public string logTag => "[" + GetType().Name + "]";

    /// <summary>Listens on the app-event bus until the mediator is removed.</summary>
    protected void AddContextListener(EventKey key, Action<object?> listener) => Listen(contextDispatcher, key, listener);

    protected void AddContextListener(EventKey key, Action listener) => Listen(contextDispatcher, key, _ => listener());

    protected void Listen(IEventDispatcher bus, EventKey key, Action<object?> listener)
    {
        bus.AddListener(key, listener);
        _listeners.Add((bus, key, listener));
    }

    public override void OnRemove()
    {
        foreach (var (bus, key, listener) in _listeners)
        {
            bus.RemoveListener(key, listener);
        }

        _listeners.Clear();
    }
}

/// <summary>A mediator of views of type <typeparamref name="TView"/>: the view is injected as <see cref="view"/>.</summary>
public abstract class BasedMediator<TView> : BasedMediator
    where TView : BasedView
{
    [Inject]
    public TView view { get; set; } = null!;

    /// <summary>Listens to a view event of the view until the mediator is removed.</summary>
    protected void AddViewListener(EventKey key, Action<object?> listener) => Listen(view.eventDispatcher, key, listener);

    protected void AddViewListener(EventKey key, Action listener) => Listen(view.eventDispatcher, key, _ => listener());
}
