/*
 * Holds a building definition's integer id rather than the definition object.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 32)]
public sealed class BuildingDefIdComponent : IComponent
{
    public int value;
}
