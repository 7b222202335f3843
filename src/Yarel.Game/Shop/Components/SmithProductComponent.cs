/*
 * Tags an entity by presence; product details live in other components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 390)]
public sealed class SmithProductComponent : IComponent
{
}
