/*
 * Stores an int price, whereas SellingPriceComponent holds an IProp.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 338)]
public sealed class SellingPriceCoin : IComponent
{
    public int value;
}
