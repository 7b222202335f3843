using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>
/// Static access to the current root context (after a game reset, the new app context).
/// Main thread only: the root context belongs to the thread that made it.
/// </summary>
public static class IocUtils
{
    public static IInjectionBinder GetInstanceInjectionBinder() => Root().injectionBinder;

    public static T GetInstance<T>() => GetInstanceInjectionBinder().GetInstance<T>();

    public static T GetInstance<T>(object name) => GetInstanceInjectionBinder().GetInstance<T>(name);

    /// <summary>The app-event bus of the root context.</summary>
    public static IContextDispatcher GetContextDispatcher() =>
        (IContextDispatcher)GetInstance<IEventDispatcher>(ContextKeys.ContextDispatcher);

    /// <summary>The root context, or null when there is none.</summary>
    public static Context? GetCrossContext() => Context.firstContext;

    private static Context Root() =>
        Context.firstContext ?? throw new InvalidOperationException("There is no root context: the app context has not been made yet");
}
