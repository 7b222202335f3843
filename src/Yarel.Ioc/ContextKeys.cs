namespace Yarel.Ioc;

/// <summary>Names of the bindings that every context makes.</summary>
public enum ContextKeys
{
    /// <summary>The context's event bus, bound as <see cref="IEventDispatcher"/> under this name.</summary>
    ContextDispatcher,

    /// <summary>The object the context was made for, bound as <see cref="object"/> under this name.</summary>
    ContextView,
}

/// <summary>Events of the context itself.</summary>
public enum ContextEvent
{
    /// <summary>Dispatched when the context is launched.</summary>
    Start,
}

[Flags]
public enum ContextStartupFlags
{
    /// <summary>Build and launch during construction.</summary>
    Automatic = 0,

    /// <summary>Neither build nor launch during construction; call <see cref="Context.Start"/> and <see cref="Context.Launch"/>.</summary>
    ManualMapping = 1,

    /// <summary>Build during construction; launch only when <see cref="Context.Launch"/> is called.</summary>
    ManualLaunch = 2,
}
