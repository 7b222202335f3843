namespace Yarel.Ioc;

/// <summary>
/// An IoC context: an injection binder, a command binder, a mediation binder and an event bus,
/// built in a fixed order (core components, their instantiation, map bindings, post bindings) and
/// then launched, which dispatches <see cref="ContextEvent.Start"/> on its bus.
/// The first context made on a thread is the root context of that thread until it is disposed;
/// the next context made then becomes the root.
/// </summary>
public class Context : IDisposable
{
    [ThreadStatic]
    private static Context? _root;

    private IEventDispatcher? _dispatcher;

    public Context(object? contextView, ContextStartupFlags flags = ContextStartupFlags.Automatic)
    {
        this.contextView = contextView;
        _root ??= this;
        injectionBinder = new InjectionBinder();
        if ((flags & ContextStartupFlags.ManualMapping) == 0)
        {
            Start();
            if ((flags & ContextStartupFlags.ManualLaunch) == 0)
            {
                Launch();
            }
        }
    }

    /// <summary>The root context of the calling thread, or null when there is none.</summary>
    public static Context? firstContext => _root;

    public object? contextView { get; }

    public IInjectionBinder injectionBinder { get; }

    public ICommandBinder commandBinder { get; private set; } = null!;

    public IMediationBinder mediationBinder { get; private set; } = null!;

    /// <summary>The context's event bus (the binding of <see cref="IEventDispatcher"/> named <see cref="ContextKeys.ContextDispatcher"/>).</summary>
    public IEventDispatcher dispatcher =>
        _dispatcher ??= injectionBinder.GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher);

    public bool isBuilt { get; private set; }

    public bool isDisposed { get; private set; }

    /// <summary>Builds the context: core components, their instantiation, map bindings, post bindings.</summary>
    public Context Start()
    {
        if (isBuilt)
        {
            return this;
        }

        isBuilt = true;
        AddCoreComponents();
        InstantiateCoreComponents();
        MapBindings();
        PostBindings();
        return this;
    }

    /// <summary>Dispatches <see cref="ContextEvent.Start"/>; commands bound to it with run-once run on the first launch only.</summary>
    public virtual void Launch() => dispatcher.Dispatch(ContextEvent.Start);

    /// <summary>A view joins this context: it is injected and gets its mediators.</summary>
    public void AddView(object view) => mediationBinder.RegisterView(view);

    public void RemoveView(object view) => mediationBinder.RemoveView(view);

    protected virtual void AddCoreComponents()
    {
        injectionBinder.Bind<IInjectionBinder>().ToValue(injectionBinder);
        injectionBinder.Bind<IEventDispatcher>().To<EventDispatcher>().ToSingleton().ToName(ContextKeys.ContextDispatcher);
        injectionBinder.Bind<ICommandBinder>().To<CommandBinder>().ToSingleton();
        injectionBinder.Bind<IMediationBinder>().To<MediationBinder>().ToSingleton();
        if (contextView is not null)
        {
            injectionBinder.Bind<object>().ToValue(contextView).ToName(ContextKeys.ContextView);
        }
    }

    protected virtual void InstantiateCoreComponents()
    {
        commandBinder = injectionBinder.GetInstance<ICommandBinder>();
        mediationBinder = injectionBinder.GetInstance<IMediationBinder>();
        if (commandBinder is ITriggerable triggerable)
        {
            dispatcher.AddTriggerable(triggerable);
        }
    }

    protected virtual void MapBindings()
    {
    }

    protected virtual void PostBindings()
    {
    }

    /// <summary>
    /// Takes the context apart: views lose their mediators, retained commands are released,
    /// listeners and bindings are dropped, and it stops being the root context.
    /// </summary>
    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        if (ReferenceEquals(_root, this))
        {
            _root = null;
        }

        OnDispose();
        if (isBuilt)
        {
            mediationBinder.RemoveAll();
            foreach (var command in commandBinder.retainedCommands.ToArray())
            {
                command.Release();
                commandBinder.ReleaseCommand(command);
            }

            dispatcher.RemoveAllListeners();
        }

        injectionBinder.UnbindAll();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }
}
