/*
 * References a ProductLevelDef, which is null until a writer assigns it.
 */
using Yarel.Ecs;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Shop.Components;

[Component("Game", 282)]
public sealed class ProductLevelDefComponent : IComponent
{
    public ProductLevelDef value = null!;
}
