/*
 * Selling price in coins as an int; SellingPriceComponent holds an IProp.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 338)]
public sealed class SellingPriceCoin : IComponent
{
    public int value;
}
