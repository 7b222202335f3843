/*
 * Holds what UpgradeSystem charges before raising the level; when payment fails, the level and the
 * match mark stay.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 429)]
public sealed class UpgradePriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
