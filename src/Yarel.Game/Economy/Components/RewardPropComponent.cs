/*
 * Attaches a reward to a Game entity, exposed through the shared IPropComponent interface.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Economy.Components;

[Component("Game", 313)]
public sealed class RewardPropComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
