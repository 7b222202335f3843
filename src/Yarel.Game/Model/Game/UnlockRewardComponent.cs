/*
 * Holds an unlock's reward as IProp, also reachable through IPropComponent.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 425)]
public sealed class UnlockRewardComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
