/*
 * Links a customer to its counter; CounterHandOver.TakeBackOffCounter removes it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 363)]
public sealed class ShopCounterIdFkComponent : IComponent
{
    public int value { get; set; }
}
