/*
 * Holds an unlock's price, readable through IPropComponent like the reward; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 424)]
public sealed class UnlockPriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
