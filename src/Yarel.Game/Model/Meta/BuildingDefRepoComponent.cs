/*
 * Gives the Meta context one shared BuildingDefRepo, null until it is assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Meta;

[Component("Meta", 0)]
[Unique]
public sealed class BuildingDefRepoComponent : IComponent
{
    public BuildingDefRepo value = null!;
}
