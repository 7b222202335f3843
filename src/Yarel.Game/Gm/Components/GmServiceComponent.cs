using Yarel.Ecs;
using Yarel.Game.Gm;

namespace Yarel.Game.Gm.Components;

[Component("Bean", 8)]
[Unique]
public sealed class GmServiceComponent : IComponent
{
    public GmService value = null!;
}
