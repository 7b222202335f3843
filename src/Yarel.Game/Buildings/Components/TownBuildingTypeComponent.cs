using Yarel.Ecs;
using Yarel.Game.Buildings;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 416)]
public sealed class TownBuildingTypeComponent : IComponent
{
    public TownBuildingEnum value { get; set; }
}
