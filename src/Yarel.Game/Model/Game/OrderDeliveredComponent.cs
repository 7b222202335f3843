/*
 * Marks an order as delivered; each order stage has its own component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 250)]
public sealed class OrderDeliveredComponent : IComponent
{
}
