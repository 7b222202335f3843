/*
 * Tags an entity without data, so only its presence carries meaning.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 145)]
public sealed class FoodComponent : IComponent
{
}
