using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 31)]
public sealed class BuildingDefComponent : IComponent
{
    public BuildingDef value = null!;
}
