/*
 * Marks customers without holding data; CustomerManager.CreateCustomer sets it on new entities.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 69)]
public sealed class CustomerComponent : IComponent
{
}
