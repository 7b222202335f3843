/*
 * Tags an entity as a shop building; presence is the information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 360)]
public sealed class ShopBuildingComponent : IComponent
{
}
