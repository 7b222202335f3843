using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Puts customers that reached the gate into its queue; the first that finds it full goes home.</summary>
public sealed class GateWaitingQueueAcceptSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public override string GetDefaultLogTag() => "[" + GetType().Name + "]";

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.InGate.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.isInGate && !entity.hasWaitingQueueIdFk && !entity.isCityIn;

    protected override void Execute(List<GameEntity> entities)
    {
        var gate = contexts.game.gateEntity;
        if (gate is null || !gate.hasWaitingQueue)
        {
            return;
        }

        foreach (var customer in entities)
        {
            if (WaitingQueueUtils.TryAddElement(gate, customer))
            {
                Debug.LogTrace("{0} Gate queue add element. element:{1}, queue:{2}", logTag, customer, gate);
            }
            else
            {
                // The ones after it in this frame wait at the gate outside the queue.
                customer.isCityLeaving = true;
                return;
            }
        }
    }
}
