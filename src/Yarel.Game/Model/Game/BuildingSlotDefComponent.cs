/*
 * Attaches a BuildingSlotDef to an entity; null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 38)]
public sealed class BuildingSlotDefComponent : IComponent
{
    public BuildingSlotDef value = null!;
}
