using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>Once the main quest is claimed, tells so and moves on to the next quest of the chain; after the last one the quest stays claimed.</summary>
public sealed class MainQuestAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isMainQuest && entity.isRewarded && entity.hasDefinitionId;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var quest in entities)
        {
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.MainQuestRewarded, quest);
            }

            if (MainQuestUtils.Next(contexts, quest.definitionId.value) is { } next)
            {
                MainQuestUtils.Apply(contexts, quest, next, 0);
            }
        }
    }
}
