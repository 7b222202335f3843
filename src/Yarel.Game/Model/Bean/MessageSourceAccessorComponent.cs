/*
 * Shares one MessageSourceAccessor through the Bean context; its value starts out null.
 */
using Yarel.Ecs;
using Yarel.Game.Ui;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 10)]
[Unique]
public sealed class MessageSourceAccessorComponent : IComponent
{
    public MessageSourceAccessor value { get; set; } = null!;
}
