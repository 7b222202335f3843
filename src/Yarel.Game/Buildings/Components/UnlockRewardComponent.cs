/*
 * Holds an unlock's reward, readable through IPropComponent like the price; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 425)]
public sealed class UnlockRewardComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
