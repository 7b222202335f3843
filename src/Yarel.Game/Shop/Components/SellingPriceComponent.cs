/*
 * Holds a price as an IProp, exposed as a property to satisfy IPropComponent.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Components;

[Component("Game", 339)]
public sealed class SellingPriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
