using Yarel.Engine;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Core.App;

/// <summary>
/// The application's IoC context. Core components make the app-event bus a
/// <see cref="ContextDispatcher"/>; map bindings apply the settings and core bindings, run the
/// configuration modules in order, bind every initialize command to
/// <see cref="AppEventType.InitializeCommand"/> as one ordered binding and build the game systems.
/// A failing module is not caught: the modules after it do not run and the failure reaches the caller.
/// </summary>
public class AppContext : Context
{
    public const string TrackEventName = "user_app_ctx";

    private readonly AppSetup _setup;

    static AppContext()
    {
        // A rejection that reaches the end of a chain unhandled must not vanish.
        Promise.UnhandledException += static e => Debug.LogException(e);
    }

    public AppContext(object contextView)
        : this(contextView, ContextStartupFlags.Automatic)
    {
    }

    public AppContext(object contextView, ContextStartupFlags flags, AppSetup? setup = null)
        : base(contextView, ContextStartupFlags.ManualMapping)
    {
        _setup = setup ?? new AppSetup();
        if ((flags & ContextStartupFlags.ManualMapping) == 0)
        {
            Start();
            if ((flags & ContextStartupFlags.ManualLaunch) == 0)
            {
                Launch();
            }
        }
    }

    public string logTag { get; } = "AppContext";

    public AppSetup setup => _setup;

    /// <summary>The app-event bus.</summary>
    public IContextDispatcher contextDispatcher => (IContextDispatcher)dispatcher;

    /// <summary>Dispatches the analytics track event "user_app_ctx_" + title; whoever listens then receives it.</summary>
    public void TraceAppContextEvent(string title) =>
        dispatcher.Dispatch(AppEventType.AppTrackEventRequest, string.Format(null, "{0}_{1}", TrackEventName, title));

    protected override void AddCoreComponents()
    {
        base.AddCoreComponents();
        injectionBinder.Unbind<IEventDispatcher>(ContextKeys.ContextDispatcher);
        injectionBinder.Bind<IEventDispatcher>().To<ContextDispatcher>().ToSingleton().ToName(ContextKeys.ContextDispatcher);
    }

    protected override void MapBindings()
    {
        TraceAppContextEvent("map_start");
        Debug.Log(logTag + " mapBindings begin.");

        _setup.settings?.Invoke(this);
        _setup.coreBindings?.Invoke(this);

        var initializeCommands = new List<Type>();
        foreach (var module in _setup.modules())
        {
            var support = module as ConfigurationSupport;
            if (support is not null)
            {
                support.context = this;
            }

            module.DoConfig();
            if (support is not null)
            {
                initializeCommands.AddRange(support.initializeCommands);
            }
        }

        if (initializeCommands.Count > 0)
        {
            var binding = commandBinder.Bind(AppEventType.InitializeCommand);
            foreach (var type in initializeCommands)
            {
                binding.To(type);
            }
        }

        _setup.gameSystems?.Invoke(this);

        Debug.Log(logTag + " mapBindings end.");
        TraceAppContextEvent("map_end");
    }

    protected override void PostBindings()
    {
        Debug.Log("[AppContext] postBindings start ...");
        base.PostBindings();
        Debug.Log("[AppContext] postBindings finish ...");
    }

    /// <summary>Binds the context's start event to <see cref="StartCommand"/>, run once.</summary>
    public void BindStartCommand()
    {
        Debug.Log("[AppContext] Bind StartCommand");
        commandBinder.Bind(ContextEvent.Start).To<StartCommand>().Once();
    }
}
