/*
 * Tags building entities; their details sit in separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 30)]
public sealed class BuildingComponent : IComponent
{
}
