using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Gate;

/// <summary>Marks the city gate's building entity as the gate.</summary>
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
