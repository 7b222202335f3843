/*
 * Holds the shared object pool by interface on one Bean entity.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Pools;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 14)]
[Unique]
public sealed class ObjectPoolComponent : IComponent
{
    public IObjectPool value { get; set; } = null!;
}
