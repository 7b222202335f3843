/*
 * Tags a town building part; its building link is a separate component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 414)]
public sealed class TownBuildingPartComponent : IComponent
{
}
