/*
 * Marks an order as paid; the sum isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 253)]
public sealed class OrderPaidComponent : IComponent
{
}
