/*
 * Shop building tag, presence only; it holds no link to counters.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 360)]
public sealed class ShopBuildingComponent : IComponent
{
}
