/*
 * Sends the changed achievement entity itself with the event, so listeners read its present state
 * from it and are not told which part changed.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>An achievement's level, progress or claimable state changed: it goes out as <see cref="AppEventType.AchievementItemUpdate"/>.</summary>
public sealed class AchievementLevelSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DefinitionId.Added(), GameMatcher.QuestStatNum.Added(), GameMatcher.Rewardable.AddedOrRemoved(), GameMatcher.Rewarded.AddedOrRemoved());

    /// <summary>
    /// Tests no flag, so the removal of Rewardable or Rewarded gets through as well.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isAchievement;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            // Without a dispatcher the changes of this run are dropped; nothing here keeps them
            // for later.
            return;
        }

        foreach (var achievement in entities)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.AchievementItemUpdate, achievement);
        }
    }
}
