/*
 * Attaches a BuildingPartDef to an entity; null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 35)]
public sealed class BuildingPartDefComponent : IComponent
{
    public BuildingPartDef value = null!;
}
