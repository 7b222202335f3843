using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>The app-event bus: services that need it take it by this type.</summary>
public interface IContextDispatcher : IEventDispatcher
{
}

/// <summary>The app-event bus of the app context, keyed by <see cref="AppEventType"/> and the other event enumerations.</summary>
public sealed class ContextDispatcher : EventDispatcher, IContextDispatcher
{
}
