/*
 * Attaches a ProductDef to an entity; value is null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 280)]
public sealed class ProductDefComponent : IComponent
{
    public ProductDef value = null!;
}
