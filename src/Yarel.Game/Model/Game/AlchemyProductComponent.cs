/*
 * Marks Game entities by presence; product details must come from other components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 16)]
public sealed class AlchemyProductComponent : IComponent
{
}
