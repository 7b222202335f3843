/*
 * Handles the customers that GateReceiveIntoCitySystem has admitted. One that stands still is
 * either at the passage's end, and becomes a city customer, or is sent there; one on the move is
 * left for a later run.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Walks admitted customers through the gate passage; at its inner end they are in the city.</summary>
public sealed class GateEnteringToCitySystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _entering = contexts.game.GetGroup(GameMatcher.GateEnteringToCity);
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        if (contexts.game.gateEntity is not { hasEntranceEndPos: true } gate)
        {
            return;
        }

        var end = gate.entranceEndPos.value;
        // Arriving removes the customer from the entering group, so the loop goes over a buffered
        // list.
        foreach (var customer in _entering.GetEntities(_buffer))
        {
            if (customer.isMoving)
            {
                continue;
            }

            if (customer.IsReachedTargetPos(end))
            {
                customer.isGateEnteringToCity = false;
                customer.isCityIn = true;
            }
            else
            {
                customer.StartMove(end, "GateEnteringToCity");
            }
        }
    }
}
