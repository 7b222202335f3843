/*
 * Makes one shared MessageSourceAccessor reachable through the Bean context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Bean", 10)]
[Unique]
public sealed class MessageSourceAccessorComponent : IComponent
{
    public MessageSourceAccessor value { get; set; } = null!;
}
