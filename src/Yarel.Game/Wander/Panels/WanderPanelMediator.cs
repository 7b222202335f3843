/*
 * Links the journey panel to the journey manager in both directions. OnRegister sets up the
 * traffic: view events go out as app events or lead to a claim, and context events come back as
 * calls on the view. The bag, the strike and the wait all end in Claim, which looks up the
 * manager's current quest at that moment instead of carrying one along.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Wander.Panels;

/// <summary>
/// Turns the journey panel's taps into the journeys' app events, plays the quest on the panel as it
/// changes, and claims the reward when the bag has come, the attack has struck or the wait has ended
/// while the panel is shown.
/// </summary>
public sealed class WanderPanelMediator : BasedMediator<WanderPanelView>
{
    [Inject]
    public WanderVoManager wanderVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(WanderPanelView.TravelEvent, () => contextDispatcher.Dispatch(AppEventType.WanderStartRunning));
        AddViewListener(WanderPanelView.StartTravelEvent, () => contextDispatcher.Dispatch(AppEventType.WanderStartNewQuestRequest));
        AddViewListener(WanderPanelView.AddEnergyEvent, () => contextDispatcher.Dispatch(AppEventType.WanderOpenAddEnergyPanel));
        AddViewListener(WanderPanelView.MapEvent, () =>
        {
            // The journey panel closes before the map is asked for, and the music is left alone,
            // unlike in Leave.
            view.Close();
            contextDispatcher.Dispatch(AppEventType.WanderOpenMissionMapView);
        });
        AddViewListener(WanderPanelView.QuitEvent, Leave);
        AddViewListener(WanderPanelView.StaffListEvent, () => contextDispatcher.Dispatch(AppEventType.WanderOpenPreviewTabPanel));
        AddViewListener(WanderPanelView.StartAttackEvent, view.PlayAttack);
        AddViewListener(WanderPanelView.AfterAttackEvent, () =>
        {
            // This claim is marked as an ad reward, while the bag and the wait are claimed as
            // normal ones.
            Claim(AppEventSource.WanderQuestAd);
            view.HideNpc();
        });
        AddViewListener(WanderPanelView.BagComeEvent, () => Claim(AppEventSource.WanderQuestNormal));

        AddContextListener(AppEventType.WanderSelectMission, RefreshEnergy);
        AddContextListener(AppEventType.WanderEnergyInfoChanged, RefreshEnergy);
        AddContextListener(AppEventType.WanderQuestInfoChanged, payload =>
        {
            // A payload that is not a quest entity, or a panel that is not showing, is passed
            // over, so no figure starts walking on a hidden street.
            if (payload is GameEntity quest && view.sceneObject.activeInHierarchy)
            {
                view.PresentQuest(new WanderQuestVo(wanderVoManager.contexts, quest));
            }
        });
        AddContextListener(AppEventType.WanderWaitFinish, () =>
        {
            if (view.sceneObject.activeInHierarchy)
            {
                Claim(AppEventSource.WanderQuestNormal);
            }
        });
        AddContextListener(AppEventType.WanderNpcMoveFinish, view.street.StopMove);
        AddContextListener(AppEventType.WanderCloseWaitingPanel, Leave);
        AddContextListener(AppEventType.WanderStartAttack, view.ShowStartAttack);
    }

    private void Leave()
    {
        view.Close();
        contextDispatcher.Dispatch(AudioEventType.Normal_bgm);
    }

    private void RefreshEnergy()
    {
        // Setting energy redraws the label and the no-energy notice; maxEnergy is only stored.
        view.maxEnergy = wanderVoManager.maxEnergy;
        view.energy = wanderVoManager.energy;
    }

    private void Claim(AppEventSource source)
    {
        // The pattern fails both when there is no current quest and when its reward cannot be
        // taken, so callers need no check of their own.
        if (wanderVoManager.currentQuestVo is { rewardedble: true } quest)
        {
            RewardUtils.ReceiveNormal(wanderVoManager.contexts, quest.questEntity.id.value, source);
        }
    }
}
