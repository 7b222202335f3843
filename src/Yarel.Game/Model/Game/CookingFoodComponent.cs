/*
 * Tags an entity as cooking food, distinct from the FoodComponent tag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 54)]
public sealed class CookingFoodComponent : IComponent
{
}
