/*
 * Links an entity to its building row; null until value is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 31)]
public sealed class BuildingDefComponent : IComponent
{
    public BuildingDef value = null!;
}
