/*
 * Redraws the daily quests through DailyQuestUtils.Reset when a DayOfYear component is set and the
 * bag is due, then announces the change if a dispatcher exists.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>On a new local day the bag draws the day's quests again; the list's change goes out as <see cref="AppEventType.DailyQuestListChanged"/>.</summary>
public sealed class DailyQuestResetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DayOfYear.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // A bag without a reset timestamp counts as due; one already stamped today is skipped, so
        // a repeated trigger on the same day neither redraws nor dispatches.
        if (contexts.game.dailyQuestBagEntity is not { } bag || (bag.hasResetTimestamp && DateUtils.IsToday(bag.resetTimestamp.value)))
        {
            return;
        }

        DailyQuestUtils.Reset(contexts, bag);
        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.DailyQuestListChanged);
        }
    }
}
