/*
 * Turns app events into opened sect panels and into calls on SchoolVoManager. Execute adds the
 * listeners, and from then on each handler checks its payload, opens its panel through the popup
 * manager and hands it the data. The offline reward takes two steps: the start of play consumes
 * the waiting request entities and dispatches a second event, whose handler queues the reward
 * panel. Game state is changed through the manager, apart from those requests, which are marked
 * destroyed here.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Schools.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Schools;

/// <summary>
/// The sects' app events: opening the sect map, a school's missions, a battle, the affiliated schools,
/// the upgrade and the coin reward panels; gift claims; the coin collection (plain or after an ad); the
/// offline reward once the game is on its main screen; and a completed refill ad spending one of the day's refills.
/// </summary>
public sealed class SchoolCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public SchoolVoManager schoolVoManager { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void Execute()
    {
        // The command has to outlive Execute, because the listeners added below are its own
        // methods and use its injected members.
        Retain();
        var d = contextDispatcher;
        d.AddListener(AppEventType.SchoolOpenSelectPanel, OnOpenSelectPanel);
        d.AddListener(AppEventType.SchoolOpenMissionPanel, OnOpenMissionPanel);
        d.AddListener(AppEventType.SchoolOpenBattlePanel, OnOpenBattlePanel);
        d.AddListener(AppEventType.SchoolOpenAffiliatedPanel, OnOpenAffiliatedPanel);
        d.AddListener(AppEventType.SchoolReceiveSchoolGift, OnReceiveSchoolGift);
        d.AddListener(AppEventType.SchoolOpenUpgradePanel, OnOpenUpgradePanel);
        d.AddListener(AppEventType.SchoolOpenRewardPanel, OnOpenRewardPanel);
        // The two coin collections need neither a panel nor a payload, so the manager's methods
        // are the listeners themselves. They bind to the manager instance held at this moment.
        d.AddListener(AppEventType.SchoolCoinAdReceive, schoolVoManager.ReceiveSchoolCoinAd);
        d.AddListener(AppEventType.SchoolCoinNormalReceive, schoolVoManager.ReceiveSchoolCoinNormal);
        d.AddListener(AppEventType.SchoolOpenOfflineRewardPanel, OnOpenOfflineRewardPanel);
        // Once the main screen is up, so that the offline reward panel stands over the HUD.
        d.AddListener(AppEventType.GamePlayStarted, OnGamePlayStarted);
        d.AddListener(AdsEventType.AdsCommonEvent, OnAdsEvent);
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    private void OnOpenSelectPanel()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<SchoolSelectionPanelView>(PanelKey.SchoolSelectionPanel).UpdateVisual();
    }

    private void OnOpenMissionPanel(object? payload)
    {
        // The pattern also rejects null, so an event sent without a payload ends here and is
        // logged as "none".
        if (payload is not SchoolVo school)
        {
            Debug.LogWarning(logTag + " the mission panel needs a school, got " + (payload?.GetType().Name ?? "none"));
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<SchoolMissionPanelView>(PanelKey.SchoolMissionPanel).data = school;
    }

    private void OnOpenBattlePanel(object? payload)
    {
        if (payload is not SchoolMissionVo mission)
        {
            Debug.LogWarning(logTag + " the battle panel needs a mission, got " + (payload?.GetType().Name ?? "none"));
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<SchoolBattlePanelView>(PanelKey.SchoolBattlePanel).InitBattleInfo(mission);
        contextDispatcher.Dispatch(AudioEventType.Battle_bgm);
        // Sent last, so that a listener finds the panel already holding its mission.
        contextDispatcher.Dispatch(AppEventType.SchoolBattlePanelOpened);
    }

    private void OnOpenAffiliatedPanel()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        var panel = popupManager.OpenPanel<SchoolAffiliatedPanelView>(PanelKey.SchoolAffiliatedPanel);
        // The panel receives the schools and both energy values as they stand at opening; this
        // handler does not refresh them later.
        panel.UpdateInfo(schoolVoManager.GetSchoolVos());
        panel.energy = schoolVoManager.energy;
        panel.maxEnergy = schoolVoManager.maxEnergy;
    }

    private void OnReceiveSchoolGift(object? payload)
    {
        // Any other payload, or none, is dropped without a warning, unlike in the mission and
        // battle handlers.
        if (payload is SchoolVo school)
        {
            schoolVoManager.ClaimGift(school);
        }
    }

    private void OnOpenUpgradePanel(object? payload)
    {
        if (payload is SchoolVo school)
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupManager.OpenPanel<SchoolUpgradePanelView>(PanelKey.SchoolUpgradePanel).data = school;
        }
    }

    private void OnOpenRewardPanel()
    {
        // Adds up the schools' counts whatever item each one produces. At 0 the player, who asked
        // for the panel, gets a text tip instead; the offline handler stays silent in that case.
        var total = schoolVoManager.GetSchoolTotalCoinReward();
        if (total <= 0)
        {
            contextDispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(SchoolText.SchoolRewardPanel_NoReward)));
            return;
        }

        popupManager.OpenPanel<SchoolRewardPanelView>(PanelKey.SchoolRewardPanel).SetCount(total, false);
    }

    private void OnOpenOfflineRewardPanel()
    {
        var total = schoolVoManager.GetSchoolTotalCoinReward();
        if (total > 0)
        {
            // Shown as the game starts, by no tap of the player's: it waits its turn like other notices.
            var manager = schoolVoManager;
            // The total is read again when the panel's turn comes, since the stores may have
            // filled or been emptied while it waited. The check above only decides whether to
            // queue the panel at all.
            popupManager.OpenInTurn(PanelKey.SchoolRewardPanel, view => (view as SchoolRewardPanelView)?.SetCount(manager.GetSchoolTotalCoinReward(), true));
        }
    }

    private void OnGamePlayStarted()
    {
        var requests = contexts.game.GetGroup(GameMatcher.SchoolOfflineRewardCmd).GetEntities();
        if (requests.Length == 0)
        {
            return;
        }

        // Every waiting request is used up, yet the event goes out once: three requests still lead
        // to one panel.
        foreach (var request in requests)
        {
            request.isDestroyed = true;
        }

        contextDispatcher.Dispatch(AppEventType.SchoolOpenOfflineRewardPanel);
    }

    private void OnAdsEvent(object? payload)
    {
        // The source must match as well, because the coin collection also shows a rewarded ad.
        // That one has its own source and is paid through the callback given to the ads service,
        // so it must not spend a refill.
        if (payload is AdsEvent { IsRewardedVideo: true, ActionType: AdsActionType.Rewarded, EventSource: AppEventSource.SchoolAddGiftEnergy })
        {
            schoolVoManager.OnGiftEnergyAdRewarded();
        }
    }
}
