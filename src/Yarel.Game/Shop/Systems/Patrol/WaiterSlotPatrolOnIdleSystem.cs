/*
 * Starts a countdown on each waiter slot that turns idle; its removal is what later triggers
 * WaiterSlotPatrolStartSystem.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Patrol;

/// <summary>Every waiter slot that becomes idle waits 3 s before it may go on patrol.</summary>
public sealed class WaiterSlotPatrolOnIdleSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    public const float IdleTimeBeforePatrol = 3f;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.WaiterIdle.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeSlot && entity.isWaiterIdle;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            // Replacing restarts the full wait if a countdown is already running, so time left
            // from an earlier one does not shorten it.
            slot.ReplaceCountDownTimer(IdleTimeBeforePatrol);
        }
    }
}
