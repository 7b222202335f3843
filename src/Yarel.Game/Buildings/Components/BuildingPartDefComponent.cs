using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 35)]
public sealed class BuildingPartDefComponent : IComponent
{
    public BuildingPartDef value = null!;
}
