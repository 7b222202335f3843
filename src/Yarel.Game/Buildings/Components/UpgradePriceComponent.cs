/*
 * Holds an upgrade's price, readable through IPropComponent like the reward; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 429)]
public sealed class UpgradePriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
