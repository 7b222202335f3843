/*
 * Exposes one AdFreeManager to the ECS; value must be assigned first.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ads.Components;

[Component("Bean", 0)]
[Unique]
public sealed class AdFreeManagerComponent : IComponent
{
    public AdFreeManager value { get; set; } = null!;
}
