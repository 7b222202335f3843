/*
 * Holds a product's definition; CustomerManager reads its initialLevel for displayed levels.
 */
using Yarel.Ecs;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop.Components;

[Component("Game", 280)]
public sealed class ProductDefComponent : IComponent
{
    public ProductDef value = null!;
}
