/*
 * Tags an entity as an idle building's customer; it stores nothing.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 183)]
public sealed class IdleBuildingCustomerComponent : IComponent
{
}
