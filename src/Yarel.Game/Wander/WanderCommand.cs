/*
 * Turns app events into panel openings and request entities. Execute runs once to add the
 * listeners; afterwards the handlers do the work, sharing the chosen mission through
 * WanderVoManager. Starting a trip or choosing an option only creates an entity, which
 * WanderStartQuestSystem or WanderSubmitQuestOptionSystem then picks up to apply the game rules.
 */
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Wander.Panels;
using Yarel.Ioc;

namespace Yarel.Game.Wander;

/// <summary>
/// The journeys' app events: entering (the chosen mission's journey panel, or the map when none is
/// chosen; a finished quest is paid and a waiting one shows its waiting panel), the map, choosing a
/// mission, the preview tabs, the trip's start request, the dialogue's choice, the waiting and
/// add-energy panels, and the day's refill count, which goes down when a refill ad has paid.
/// </summary>
public sealed class WanderCommand : BasedCommand
{
    [Inject]
    public WanderVoManager wanderVoManager { get; set; } = null!;

    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    public override void Execute()
    {
        // The listeners below call back into this instance after Execute has returned, so it is
        // retained.
        Retain();
        var d = contextDispatcher;
        d.AddListener(AppEventType.WanderEnterRequest, OnEnter);
        d.AddListener(AppEventType.WanderOpenMissionMapView, OpenMap);
        d.AddListener(AppEventType.WanderSelectMission, payload =>
        {
            if (payload is int mission)
            {
                SelectMission(mission);
            }
        });
        d.AddListener(AppEventType.WanderOpenPreviewTabPanel, () => OpenTabs(PanelKey.WanderTabbedPanel));
        d.AddListener(AppEventType.WanderOpenAllPreviewTabPanel, () => OpenTabs(PanelKey.WanderAllTabbedPanel));
        // Energy is not checked here; WanderStartQuestSystem does that and merges several requests
        // of one frame into a single trip.
        d.AddListener(AppEventType.WanderStartNewQuestRequest, () => wanderVoManager.gameContext.CreateEntity().isWanderStartQuest = true);
        d.AddListener(AppEventType.TalkingSelectOptionRequest, payload =>
        {
            // Only dialogues whose source is Wander pass. A missing option is sent as 0, which the
            // submit system ignores if the dialogue has options and none of them has the value 0.
            if (payload is TalkingSelectOptionRequestVo { talkingChoiceVo.source: ActorTag.Wander } request)
            {
                wanderVoManager.gameContext.CreateEntity().AddWanderSubmitQuestOption(request.selectedOption?.value ?? 0);
            }
        });
        d.AddListener(AppEventType.WanderOpenWaitingPanel, payload =>
        {
            if (payload is WanderQuestVo vo)
            {
                OpenWaiting(vo);
            }
        });
        d.AddListener(AppEventType.WanderNpcMoveFinish, payload =>
        {
            if (payload is WanderQuestVo { talkingChoiceVo: { } talking })
            {
                // Reset comes first, so the dialogue is not started with what an earlier run left
                // in it.
                talking.Reset();
                d.Dispatch(AppEventType.TalkingStart, talking);
            }
        });
        d.AddListener(AppEventType.WanderOpenAddEnergyPanel, () =>
        {
            d.Dispatch(AudioEventType.OpenUi);
            popupManager.OpenPanel<WanderAddEnergyPanelView>(PanelKey.WanderAddEnergyPanel).SetCount(wanderVoManager.addCountPerAd);
        });
        d.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            // The event source keeps other rewarded ads out: a quest's ad option shows its ad as
            // WanderQuestAd and so uses up no refill. With 3 refills left, a paid refill ad leaves
            // 2; the energy itself is not changed here.
            if (payload is AdsEvent { IsRewardedVideo: true, ActionType: AdsActionType.Rewarded, EventSource: AppEventSource.WanderAddEnergy }
                && wanderVoManager.gameContext.wanderWatchAdEnergyEntity is { hasCount: true } refills)
            {
                refills.ReplaceCount(refills.count.intValue - 1);
            }
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    private void OnEnter()
    {
        var quest = wanderVoManager.currentQuestVo;
        var mission = wanderVoManager.currentMissionDefId;
        // A quest under way decides the mission over the remembered choice: with mission 2
        // remembered and a quest in mission 3, the panel of 3 opens. A result of 0 means none is
        // chosen and leads to the map.
        if (quest is not null && quest.currentMissionDefId != 0)
        {
            mission = quest.currentMissionDefId;
        }

        // Payment is requested before any panel opens, using the quest view object read at the
        // start of this method.
        if (quest is { rewardedble: true })
        {
            RewardUtils.ReceiveNormal(wanderVoManager.contexts, quest.questEntity.id.value, AppEventSource.WanderQuestNormal);
        }

        if (mission != 0)
        {
            SelectMission(mission);
        }
        else
        {
            OpenMap();
        }

        // The conditions test the quest as it was on entering, but the panel gets a view object
        // read again, since the steps above may have changed or ended the quest. If none is left,
        // no waiting panel opens.
        if (quest is { isDoing: true, waitingCompleted: false } && wanderVoManager.currentQuestVo is { } waiting)
        {
            OpenWaiting(waiting);
        }
    }

    private void SelectMission(int mission)
    {
        // Stored first, so that a later entry without a quest comes back to this mission.
        wanderVoManager.currentMissionDefId = mission;
        if (popupManager.GetOpenPanel(PanelKey.WanderSelectPanel) is Panel map)
        {
            // The map has done its part: leaving the journey goes back to town.
            map.Close();
        }

        var panel = popupManager.OpenPanel<WanderPanelView>(PanelKey.WanderPanel);
        panel.SetMissionVo(wanderVoManager.GetMissionByDefId(mission));
        panel.energy = wanderVoManager.energy;
        panel.maxEnergy = wanderVoManager.maxEnergy;
        // Sent once the panel is open and filled, so a quest already under way is announced after
        // the mission data is in place. The payload is the quest entity itself, not a
        // WanderQuestVo.
        if (wanderVoManager.gameContext.wanderQuestEntity is { } quest)
        {
            contextDispatcher.Dispatch(AppEventType.WanderQuestInfoChanged, quest);
        }
    }

    private void OpenMap()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<WanderSelectPanelView>(PanelKey.WanderSelectPanel).SetMissions(wanderVoManager.GetMissionVosInOrder());
    }

    private void OpenTabs(PanelKey root)
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        // Both previews share one tabbed panel; the root key decides which set of tabs it shows,
        // and the manager is passed along with it.
        popupManager.OpenPanel<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel).SetTabbedPanelKey(root, wanderVoManager);
    }

    private void OpenWaiting(WanderQuestVo vo)
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        // Reached both from the open-waiting event and from entering with an unfinished wait.
        popupManager.OpenPanel<WanderWaitingPanelView>(PanelKey.WanderWaitingPanel).data = vo;
    }
}
