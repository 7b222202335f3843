/*
 * Carries the ads service; value stays null until someone assigns it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ads.Components;

[Component("Bean", 1)]
[Unique]
public sealed class AdsServiceComponent : IComponent
{
    public AdsServiceLike value { get; set; } = null!;
}
