using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>
/// Lets one customer through the gate per run while the city has room: the head of the gate's queue,
/// else the first customer standing at the gate outside
/// the queue (one turned away by a full queue is on its way home and is not let in). Admitting changes the count, so the next customer
/// follows on the next frame.
/// </summary>
public sealed class GateReceiveIntoCitySystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private IGroup<GameEntity>? _inGate;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.CustomerCount.AddedOrRemoved(),
            GameMatcher.CustomerCapacity.AddedOrRemoved(),
            GameMatcher.InGate.AddedOrRemoved(),
            GameMatcher.Customer.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var player = contexts.game.playerEntity;
        if (player is null || !player.hasCustomerCapacity || !player.hasCustomerCount)
        {
            return;
        }

        if (player.customerCapacity.value - player.customerCount.value < 1)
        {
            return;
        }

        GameEntity? candidate = null;
        var gate = contexts.game.gateEntity;
        if (gate is { hasWaitingQueue: true })
        {
            WaitingQueueUtils.TryPoll(contexts.game, gate, out candidate);
        }

        if (candidate is null)
        {
            _inGate ??= contexts.game.GetGroup(GameMatcher.InGate);
            foreach (var entity in _inGate)
            {
                if (!entity.hasWaitingQueueIdFk && !entity.isCityLeaving)
                {
                    candidate = entity;
                    break;
                }
            }
        }

        if (candidate is null)
        {
            return;
        }

        candidate.isInGate = false;
        candidate.isGateEnteringToCity = true;
    }
}
