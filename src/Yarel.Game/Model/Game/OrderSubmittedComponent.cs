/*
 * Marks an order as submitted; nothing here removes earlier stage markers.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 258)]
public sealed class OrderSubmittedComponent : IComponent
{
}
