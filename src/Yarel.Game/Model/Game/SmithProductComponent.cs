/*
 * Tags smith products; product data lives in components such as ProductDefComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 390)]
public sealed class SmithProductComponent : IComponent
{
}
