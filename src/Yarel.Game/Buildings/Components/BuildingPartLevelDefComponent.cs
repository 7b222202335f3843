/*
 * Links a part entity to the row of one level; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 36)]
public sealed class BuildingPartLevelDefComponent : IComponent
{
    public BuildingPartLevelDef value = null!;
}
