/*
 * Holds the buildings table on an entity, declared unique under "Meta".
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings.Components;

[Component("Meta", 0)]
[Unique]
public sealed class BuildingDefRepoComponent : IComponent
{
    public BuildingDefRepo value = null!;
}
