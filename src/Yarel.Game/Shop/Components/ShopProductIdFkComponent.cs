/*
 * Stores an int id on the referring entity, 0 until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 378)]
public sealed class ShopProductIdFkComponent : IComponent
{
    public int value { get; set; }
}
