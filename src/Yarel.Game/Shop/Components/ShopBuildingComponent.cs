/*
 * Marks shop buildings; CustomerManager draws ordinary orders from the opened ones.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 360)]
public sealed class ShopBuildingComponent : IComponent
{
}
