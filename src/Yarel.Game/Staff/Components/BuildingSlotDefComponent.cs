/*
 * Attaches a slot's definition object to an entity; null until set.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Staff.Components;

[Component("Game", 38)]
public sealed class BuildingSlotDefComponent : IComponent
{
    public BuildingSlotDef value = null!;
}
