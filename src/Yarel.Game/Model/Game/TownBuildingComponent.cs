/*
 * Town building tag; TownBuildingIdFkComponent is the int link to one.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 412)]
public sealed class TownBuildingComponent : IComponent
{
}
