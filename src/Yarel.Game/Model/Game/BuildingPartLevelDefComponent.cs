/*
 * Attaches the level-specific part definition, separate from BuildingPartDef; initially null.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 36)]
public sealed class BuildingPartLevelDefComponent : IComponent
{
    public BuildingPartLevelDef value = null!;
}
