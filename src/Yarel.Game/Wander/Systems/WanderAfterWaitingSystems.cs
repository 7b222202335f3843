using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander.Systems;

/// <summary>
/// Ends a wait whose timer has run out (or that came back from the save with no time left): the quest
/// becomes rewardable, and the HUD's journey button shows its red point until the journeys are entered.
/// </summary>
public sealed class WanderAfterWaitingSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly GameMenuVoManager _menu = new() { contexts = contexts };

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.WanderQuestWaiting).NoneOf(GameMatcher.CountDownTimer));

    protected override bool Filter(GameEntity entity) => entity.isWanderQuest && entity.isWanderQuestWaiting && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.WanderWaitFinish);
        foreach (var quest in entities)
        {
            quest.isWanderQuestWaiting = false;
            quest.isWanderQuestWaitComplete = true;
            quest.isRewardable = true;
        }

        _menu.SetRedPoint(GameMenuType.Wander, true);
    }
}

/// <summary>
/// After a quest's reward: clears the first open trigger of its quest in its mission, tells the panels,
/// shows the quest's failure tip when it was a miss, and lets the quest go.
/// </summary>
public sealed class WanderQuestAfterRewardSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isWanderQuest && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = contexts.game;
        var dispatcher = contexts.bean.iocContextDispatcher.value;
        foreach (var quest in entities)
        {
            var missionDefId = quest.hasWanderCurrentMission && game.GetEntityWithId(quest.wanderCurrentMission.missionEntityId) is { hasDefinitionId: true } mission
                ? mission.definitionId.value
                : 0;
            foreach (var trigger in game.GetGroup(GameMatcher.WanderTriggerQuest).GetEntities())
            {
                if (!trigger.isCleared && trigger.wanderTriggerQuest.selectQuestId == quest.definitionId.value
                    && trigger.definitionData.value is WanderTriggerDef { } row && row.mission == missionDefId)
                {
                    trigger.isCleared = true;
                    break;
                }
            }

            dispatcher.Dispatch(AppEventType.WanderQuestInfoChanged, quest);
            if (quest.isRewardMiss && quest.definitionData.value is WanderQuestDef { failureTipText: { Length: > 0 } tip })
            {
                dispatcher.Dispatch(AppEventType.TextTipShow, Ui.I18n.I18nedTextExt.GetString(tip));
            }

            quest.isDestroyed = true;
        }
    }
}

/// <summary>Tells the panels when the quest starts, becomes rewardable, is rewarded or starts or stops waiting.</summary>
public sealed class WanderQuestAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Started.Added(), GameMatcher.Rewardable.Added(), GameMatcher.Rewarded.Added(), GameMatcher.WanderQuestWaiting.Added());

    protected override bool Filter(GameEntity entity) => entity.isWanderQuest;

    protected override void Execute(List<GameEntity> entities) =>
        contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.WanderQuestInfoChanged, entities[0]);
}

/// <summary>Tells the panels when the energy or its maximum changes.</summary>
public sealed class WanderEnergyQuestAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added(), GameMatcher.MaxCount.Added());

    protected override bool Filter(GameEntity entity) => entity.isWanderEnergy;

    protected override void Execute(List<GameEntity> entities) =>
        contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.WanderEnergyInfoChanged, entities[0]);
}
