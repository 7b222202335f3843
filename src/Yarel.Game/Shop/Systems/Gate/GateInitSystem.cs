using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Marks the gate building, through which every customer enters and leaves the city.</summary>
public sealed class GateInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (contexts.game.GetEntityWithBuildingType(BuildingType.Gate) is { } gate)
        {
            gate.isGate = true;
        }
    }
}
