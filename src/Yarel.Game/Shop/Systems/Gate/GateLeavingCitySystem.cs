/*
 * Leaving has two stages, told apart by the in-city flag: first to the gate's exit, where the flag
 * is cleared, then on to the end point, where the customer is marked destroyed. A customer turned
 * away by the full gate queue was never in the city, so it starts at the second stage.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Walks leaving customers out through the gate's exit to the city's end point, where they are removed.</summary>
public sealed class GateLeavingCitySystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _inCity = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityLeaving, GameMatcher.CityIn));
    private readonly IGroup<GameEntity> _outside = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityLeaving).NoneOf(GameMatcher.CityIn));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var gate = contexts.game.gateEntity;
        if (gate is { hasExitPos: true })
        {
            var exit = gate.exitPos.value;
            foreach (var customer in _inCity.GetEntities(_buffer))
            {
                if (customer.isMoving)
                {
                    continue;
                }

                if (customer.IsReachedTargetPos(exit))
                {
                    // Clearing the flag lowers the customer count and moves the customer to the
                    // outside group, which the second loop reads in this same run.
                    customer.isCityIn = false;
                }
                else
                {
                    customer.StartMove(exit, "CityOutToGate");
                }
            }
        }

        // Without a game config the end point is the default value. This stage needs no gate.
        var end = contexts.bean.hasYarelGameConfig ? contexts.bean.yarelGameConfig.value.customerEndPos : default;
        foreach (var customer in _outside.GetEntities(_buffer))
        {
            if (customer.isMoving || customer.isDestroyed)
            {
                continue;
            }

            if (customer.IsReachedTargetPos(end))
            {
                customer.isDestroyed = true;
            }
            else
            {
                customer.StartMove(end, "CityOutToGate");
            }
        }
    }
}
