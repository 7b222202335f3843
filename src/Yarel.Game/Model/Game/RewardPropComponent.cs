/*
 * Holds a reward as IProp, also reachable through the IPropComponent interface.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 313)]
public sealed class RewardPropComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
