/*
 * Subscribes to the ad events on initialize, adds one to the AdNum statistic for each matching
 * event, and unsubscribes on teardown.
 */
using Yarel.Ecs;
using Yarel.Game.Ads;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests.Systems;

/// <summary>Counts every rewarded ad watched to its reward, from the ad events on the app-event bus.</summary>
public sealed class QuestStatRecordAdNum(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, ITearDownSystem
{
    private Yarel.Ioc.IEventDispatcher? _bus;

    public void Initialize()
    {
        // Without a dispatcher _bus stays null, so nothing is counted and TearDown has nothing to
        // remove.
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        // Kept in a field so that TearDown removes the listener from the same dispatcher it was
        // added to.
        _bus = contexts.bean.iocContextDispatcher.value;
        _bus.AddListener(AdsEventType.AdsCommonEvent, OnAdsEvent);
    }

    public void TearDown()
    {
        _bus?.RemoveListener(AdsEventType.AdsCommonEvent, OnAdsEvent);
        _bus = null;
    }

    private void OnAdsEvent(object? payload)
    {
        if (payload is AdsEvent { IsRewardedVideo: true, ActionType: AdsActionType.Rewarded })
        {
            QuestStatUtils.Add(contexts, QuestStatType.AdNum, 0, 1);
        }
    }
}
