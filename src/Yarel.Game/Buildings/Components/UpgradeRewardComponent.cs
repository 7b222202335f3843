/*
 * Holds an upgrade's reward, readable through IPropComponent like the price; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 430)]
public sealed class UpgradeRewardComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
