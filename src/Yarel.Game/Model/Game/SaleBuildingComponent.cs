/*
 * Sale building tag without data, independent of the ShopBuildingComponent tag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 319)]
public sealed class SaleBuildingComponent : IComponent
{
}
