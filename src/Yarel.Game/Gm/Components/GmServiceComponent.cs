/*
 * Puts a GmService reference into the entity world as a unique component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Gm.Components;

[Component("Bean", 8)]
[Unique]
public sealed class GmServiceComponent : IComponent
{
    public GmService value = null!;
}
