/*
 * Keeps one GmService per Bean context, null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Gm;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 8)]
[Unique]
public sealed class GmServiceComponent : IComponent
{
    public GmService value = null!;
}
