/*
 * Attaches a ProductLevelDef object; the reference starts null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 282)]
public sealed class ProductLevelDefComponent : IComponent
{
    public ProductLevelDef value = null!;
}
