/*
 * Links an entity to its building slot row; null until value is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 38)]
public sealed class BuildingSlotDefComponent : IComponent
{
    public BuildingSlotDef value = null!;
}
