using Yarel.Ecs;
using Yarel.Game.Ads;

namespace Yarel.Game.Ads.Components;

[Component("Bean", 0)]
[Unique]
public sealed class AdFreeManagerComponent : IComponent
{
    public AdFreeManager value { get; set; } = null!;
}
