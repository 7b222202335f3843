/*
 * Links an entity to its part row; null until value is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 35)]
public sealed class BuildingPartDefComponent : IComponent
{
    public BuildingPartDef value = null!;
}
