/*
 * Stores the part type as a plain int, not an enum.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 37)]
public sealed class BuildingPartTypeComponent : IComponent
{
    public int value;
}
