/*
 * Keys a primary index, so a value must identify one entity only.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 281)]
public sealed class ProductDefIdComponent : IComponent
{
    [PrimaryEntityIndex]
    public int value;
}
