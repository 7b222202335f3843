/*
 * Tags Game entities without data, so matchers can select them by presence.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 6)]
public sealed class AirCustomerComponent : IComponent
{
}
