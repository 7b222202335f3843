/*
 * Marks an entity as sellable, separate from SellingComponent's ongoing state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 340)]
public sealed class SellingSellable : IComponent
{
}
