using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// A daily quest or the check-in changed (unlocked, progressed, claimable, claimed): the daily list
/// goes out as <see cref="AppEventType.DailyQuestListChanged"/>, once per frame. Online time moves
/// every frame, so its progress alone raises nothing.
/// </summary>
public sealed class QuestMultiAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.QuestStatNum.Added(),
            GameMatcher.Rewardable.AddedOrRemoved(),
            GameMatcher.Rewarded.AddedOrRemoved(),
            GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isCheckInQuest || entity.isDailyQuest;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        foreach (var entity in entities)
        {
            if (entity.isCheckInQuest || entity.isRewardable || entity.isRewarded
                || !entity.hasQuestStatType || entity.questStatType.value != QuestStatType.OnlineTime)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.DailyQuestListChanged);
                return;
            }
        }
    }
}
