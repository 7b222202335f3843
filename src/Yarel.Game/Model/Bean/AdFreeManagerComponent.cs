/*
 * Keeps the AdFreeManager on a single entity of the Bean context.
 */
using Yarel.Ecs;
using Yarel.Game.Ads;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 0)]
[Unique]
public sealed class AdFreeManagerComponent : IComponent
{
    public AdFreeManager value { get; set; } = null!;
}
