/*
 * Brings customers with the go-to-city flag to the gate's entrance and swaps that flag for the
 * in-gate one. Setting it triggers both GateReceiveIntoCitySystem and
 * GateWaitingQueueAcceptSystem, which admit or queue the customer.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Walks new customers to the gate's entrance, where they stand at the gate.</summary>
public sealed class GateGoToGateSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _walking = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityGoTo).NoneOf(GameMatcher.Moving));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        if (contexts.game.gateEntity is not { hasEntrancePos: true } gate)
        {
            return;
        }

        // Buffered, because walking and arriving both change who matches the group.
        foreach (var customer in _walking.GetEntities(_buffer))
        {
            if (customer.IsReachedTargetPosOtherwiseMove(gate.entrancePos.value, "CityGoTo"))
            {
                customer.isCityGoTo = false;
                customer.isInGate = true;
            }
        }
    }
}
