using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Patrol;

/// <summary>A resting waiter's rest ends with its countdown; it starts counting its own submits again from 0.</summary>
public sealed class WaiterRestingTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.isEmployeeResting && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            employee.ReplaceEmployeeRestingStat(0);
            employee.isEmployeeResting = false;
        }
    }
}
