/*
 * Int link to a shop counter; not indexed by this declaration.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 363)]
public sealed class ShopCounterIdFkComponent : IComponent
{
    public int value { get; set; }
}
