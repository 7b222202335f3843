using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// Starts the step timer of a period counter when its count or maximum changes and the count is
/// below the maximum (or there is none); stops it when the count rises above the maximum. A count
/// equal to the maximum leaves a running step alone.
/// </summary>
public sealed class PeriodAddAddCountDownSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added(), GameMatcher.MaxCount.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPeriodAddCount && entity.hasPeriod && entity.hasCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var count = entity.count.intValue;
            if (entity.hasMaxCount)
            {
                var max = entity.maxCount.value;
                if (count < max && !entity.hasCountDownTimer)
                {
                    entity.AddCountDownTimer(entity.period.value);
                }

                if (count > max && entity.hasCountDownTimer)
                {
                    entity.RemoveCountDownTimer();
                }
            }
            else if (!entity.hasCountDownTimer)
            {
                entity.AddCountDownTimer(entity.period.value);
            }
        }
    }
}
