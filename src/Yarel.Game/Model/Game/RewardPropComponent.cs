using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 313)]
public sealed class RewardPropComponent : IComponent
{
    public IProp value = null!;
}
