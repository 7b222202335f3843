/*
 * Selling price as an IProp, also reachable through the IPropComponent interface.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 339)]
public sealed class SellingPriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
