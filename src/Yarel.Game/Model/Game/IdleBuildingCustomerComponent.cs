/*
 * Tags a customer of an idle building; the building isn't stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 183)]
public sealed class IdleBuildingCustomerComponent : IComponent
{
}
