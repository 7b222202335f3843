using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// The daily reset: when the local date changes (and at start), every daily counter whose stamp is
/// not of today takes its reset number (0 without one) in <c>DailyCount</c> and <c>Count</c>, and
/// the current time as its stamp.
/// </summary>
public sealed class DailyCountResetSystem2 : BaseGameReactiveSystem
{
    private readonly IGroup<GameEntity> _counters;

    public DailyCountResetSystem2(Contexts contexts)
        : base(contexts)
    {
        _counters = contexts.game.GetGroup(GameMatcher.DailyCountResetFlag);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DayOfYear.Added(), GameMatcher.DailyCountUpdateTs.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in _counters.GetEntities())
        {
            if (entity.hasDailyCountUpdateTs && DateUtils.IsToday(entity.dailyCountUpdateTs.value))
            {
                continue;
            }

            var number = entity.hasDailyCountResetNumber ? entity.dailyCountResetNumber.value : 0;
            if (entity.hasDailyCount)
            {
                entity.ReplaceDailyCount(number);
            }

            if (entity.hasCount)
            {
                entity.ReplaceCount(number);
            }

            entity.ReplaceDailyCountUpdateTs(DateUtils.CurrentTimeSeconds());
        }
    }
}
