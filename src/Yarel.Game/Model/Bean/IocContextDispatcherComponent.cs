/*
 * Holds the event bus that ContextsAppEvents dispatches on when it is present.
 */
using Yarel.Ecs;
using Yarel.Ioc;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 17)]
[Unique]
public sealed class IocContextDispatcherComponent : IComponent
{
    public IEventDispatcher value { get; set; } = null!;
}
