using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 339)]
public sealed class SellingPriceComponent : IComponent
{
    public IProp value = null!;
}
