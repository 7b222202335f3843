using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Wander.Systems;

/// <summary>
/// Takes the option chosen in a quest's dialogue (the last request of the frame wins). Without options,
/// or for a quest that does not wait, the quest is paid at once. The plain option starts the wait. The ad
/// option (the very first one is free) guarantees success and ends the quest with the hero's attack, also
/// from the waiting panel while the wait runs. A failed roll is forgiven only when the ad has paid: a
/// cancelled ad leaves the quest exactly as it was, so the choice can be made again.
/// </summary>
public sealed class WanderSubmitQuestOptionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WanderSubmitQuestOption.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var value = 0;
        foreach (var request in entities)
        {
            if (request.hasWanderSubmitQuestOption)
            {
                value = request.wanderSubmitQuestOption.value;
            }

            request.isDestroyed = true;
        }

        var quest = contexts.game.wanderQuestEntity;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} submit quest defId:{1}", logTag, quest is { hasDefinitionId: true } ? quest.definitionId.value : 0));
        if (quest is null || !quest.isStarted || quest.definitionData.value is not WanderQuestDef def)
        {
            return;
        }

        if (quest.isTalkingChoiceCompleted && !quest.hasCountDownTimer)
        {
            return;
        }

        var options = quest.hasTalkingChoice ? quest.talkingChoice.value.options : null;
        ChoiceOptionVo? option = null;
        if (options is { Count: > 0 })
        {
            option = options.Find(o => o.value == value);
            if (option is null)
            {
                return;
            }
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        TalkingChoiceUtils.SetTalkingCompleted(quest, true);
        if (option is null)
        {
            quest.isRewardable = true;
            dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse);
            RewardUtils.ReceiveNormal(contexts, quest.id.value, AppEventSource.WanderQuestNormal);
            return;
        }

        if (def.waitingDuration < 1)
        {
            quest.isRewardable = true;
            RewardUtils.ReceiveNormal(contexts, quest.id.value, AppEventSource.WanderQuestNormal);
            dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse);
            return;
        }

        if (!option.isAd)
        {
            if (quest.hasCountDownTimer)
            {
                // The wait already runs: the plain option cannot start it again.
                return;
            }

            dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse);
            quest.AddCountDownTimer(def.waitingDuration);
            quest.ReplaceTotalCountDownTime(def.waitingDuration);
            quest.isWanderQuestWaiting = true;
            return;
        }

        quest.isWatchAd = true;
        if (contexts.bean.hasAdFreeManager && contexts.bean.adFreeManager.value.CheckAndAddAdFirstPlay(AppEventSource.WanderQuestAd))
        {
            quest.isRewardMiss = false;

            // As after a watched ad, a wait under way is over: the hero strikes now instead.
            quest.isWanderQuestWaiting = false;
            quest.isRewardable = true;
            dispatcher.Dispatch(AppEventType.WanderStartAttack);
            dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse);
            return;
        }

        TalkingChoiceUtils.SetTalkingCompleted(quest, quest.hasCountDownTimer);
        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ads service for the ad option");
            return;
        }

        var creation = quest.creationIndex;
        contexts.bean.adsService.value.ShowRewarded(AppEventSource.WanderQuestAd, () =>
        {
            if (!quest.isEnabled || quest.creationIndex != creation || !quest.isWanderQuest || quest.isRewarded)
            {
                return;
            }

            quest.isRewardMiss = false;
            quest.isRewardable = true;
            dispatcher.Dispatch(AppEventType.WanderStartAttack);
            dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse);
            TalkingChoiceUtils.SetTalkingCompleted(quest, true);
            if (quest.hasCountDownTimer)
            {
                quest.isWanderQuestWaiting = false;
            }
        });
    }
}
