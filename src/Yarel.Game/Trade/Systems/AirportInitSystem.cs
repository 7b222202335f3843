using System.Numerics;
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// Makes every counter of the airport a plane: idle, facing right, with the planes' speed and a
/// route that leaves its counter, follows the airport's route points and comes back to it.
/// </summary>
public sealed class AirportInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var config = contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value.GetBuildingConfig(BuildingType.Airport) : null;
        var airport = contexts.game.GetEntityWithBuildingType(BuildingType.Airport);
        if (airport is not { hasId: true })
        {
            return;
        }

        airport.isAirport = true;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var route = config?.pathPosList ?? [];
        foreach (var counter in contexts.game.GetEntitiesWithBuildingIdFk(airport.id.value))
        {
            if (!counter.isShopCounter || !counter.hasPosition3)
            {
                continue;
            }

            counter.isAirplane = true;
            counter.isIdle = true;
            counter.ReplaceDirection2(DirectionType.Right);
            counter.ReplaceMoveSpeed(option.airplaneMoveSpeed);
            var home = counter.position3.value;
            var steps = new List<Vector3> { home };
            steps.AddRange(route);
            steps.Add(home);
            counter.ReplacePath([.. steps]);
        }
    }
}
