/*
 * Flags an entity without data, separately from SellingComponent and SellingSellComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 340)]
public sealed class SellingSellable : IComponent
{
}
