/*
 * Attaches a BuildingDef object to an entity; null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 31)]
public sealed class BuildingDefComponent : IComponent
{
    public BuildingDef value = null!;
}
