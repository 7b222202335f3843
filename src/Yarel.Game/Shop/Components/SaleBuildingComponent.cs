/*
 * Tags an entity without data, distinct from the ShopBuildingComponent tag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 319)]
public sealed class SaleBuildingComponent : IComponent
{
}
