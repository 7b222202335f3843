/*
 * Marks an order as awaiting delivery, separately from OrderDeliveredComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 259)]
public sealed class OrderWaitDeliveryComponent : IComponent
{
}
