using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// Ends a step of a period counter: when its timer is gone, adds the step amount up to the
/// maximum. Regeneration never lowers a count; a count above its maximum stays until it is spent.
/// </summary>
public sealed class PeriodAddCountSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.hasPeriodAddCount && entity.hasPeriod;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hasCountDownTimer)
            {
                continue;
            }

            var count = entity.hasCount ? entity.count.intValue : 0;
            var room = entity.hasMaxCount ? (long)entity.maxCount.value - count : int.MaxValue;
            var add = Math.Min(room, entity.periodAddCount.value);
            if (add > 0)
            {
                entity.ReplaceCount((double)count + add);
            }
        }
    }
}
