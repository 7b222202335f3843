/*
 * Data-free marker: having it or not is all it tells.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 16)]
public sealed class AlchemyProductComponent : IComponent
{
}
