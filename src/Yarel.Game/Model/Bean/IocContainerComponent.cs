/*
 * Unique Bean flag that holds no container, only its own presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 18)]
[Unique]
public sealed class IocContainerComponent : IComponent
{
}
