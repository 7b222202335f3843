/*
 * Tags food entities; cooking states and materials use other components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 145)]
public sealed class FoodComponent : IComponent
{
}
