/*
 * Stores a whole number per entity, 0 until a writer sets it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 366)]
public sealed class ShopCounterSizeComponent : IComponent
{
    public int value;
}
