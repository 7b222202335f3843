/*
 * Connects the town's events to panels, scenes and mini-games. Execute runs once to install the
 * listeners and create the two bars; after that the work happens in the handlers. An open request
 * carries a TownBuildingVo into OpenBuildingPanel, which looks at the entity's lock first, then
 * its kind, then its work state. Building lists and product collection come from the injected
 * TownBuildingVoManager, while panels are opened through the popup manager and given their data
 * straight afterwards.
 */
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Town.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Minigames;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Buildings.Town;

/// <summary>
/// The town's routing: a tapped town building goes to the building list (locked), the fishing game,
/// the house, the cooking panel, its working panel, the collection of its product or its info panel;
/// the list, the upgrade panel and the storage open from their requests. It also puts the town hall
/// bar and the house's back button on the canvas, each hidden until its scene is entered.
/// </summary>
public sealed class TownBuildingCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public TownBuildingVoManager townBuildingVoManager { get; set; } = null!;

    public override void Execute()
    {
        // Keeps the command alive after Execute returns, because the listeners below go on using
        // its injected members.
        Retain();
        contextDispatcher.AddListener(TownEventType.TownBuildingOpenInfoRequest, payload =>
        {
            if (payload is TownBuildingVo vo)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                OpenBuildingPanel(vo);
            }
        });
        contextDispatcher.AddListener(TownEventType.TownBuildingOpenListRequest, OpenList);
        contextDispatcher.AddListener(TownEventType.TownBuildingGetBuildingListReq, () =>
            contextDispatcher.Dispatch(TownEventType.TownBuildingBuildingListResp, townBuildingVoManager.GetBuildingsNoHouse()));
        contextDispatcher.AddListener(TownEventType.StorageOpenPanelRequest, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupManager.OpenPanel<TownStorageView>();
            // Sent after the panel is opened, so that the panel can be there to hear the request
            // and fill its lists.
            contextDispatcher.Dispatch(TownEventType.StorageInfoRequest);
        });
        contextDispatcher.AddListener(TownEventType.TownBuildingOpenUpgradeResp, OnTownBuildingOpenUpgradeResp);
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, townBuildingVoManager.OnAdsEvent);
        TownHallPanelView.Create();
        HouseBarView.Create(contextDispatcher);
        Debug.Log(logTag + " Command Initialized.");
    }

    public void OpenBuildingPanel(TownBuildingVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        var building = vo.gameEntity;
        // The lock is tested before the kind, so a locked kitchen leads to the building list and
        // not to the cooking panel.
        if (!building.isOpened)
        {
            contextDispatcher.Dispatch(TownEventType.TownBuildingOpenListRequest);
            return;
        }

        // The definition id doubles as the enum's number: 41 opens cooking and returns, while 11
        // (Farmland1st) matches no case and goes on to the work state below.
        switch ((TownBuildingEnum)building.definitionId.value)
        {
            case TownBuildingEnum.Fishpond:
                contextDispatcher.Dispatch(FishingAppEventType.FishingStartGame);
                return;
            case TownBuildingEnum.House:
                contextDispatcher.Dispatch(GameSceneEventType.SceneEnterRequest, GameSceneEnum.House);
                return;
            case TownBuildingEnum.Kitchen:
                contextDispatcher.Dispatch(CookingAppEventType.CookingOpenPanel);
                return;
        }

        if (building.isWorking)
        {
            popupManager.OpenPanel<TownBuildingWorkingView>().data = vo;
            Debug.Log(string.Format(null, "{0} OpenBuildingPanel 打开页面的名称：{1}", logTag, building.hasNameCode ? building.nameCode.value : string.Empty));
        }
        else if (building.isRewardable)
        {
            // A finished product is collected at once, without opening a panel.
            townBuildingVoManager.ReceiveReward(building);
        }
        else
        {
            popupManager.OpenPanel<TownBuildingInfoView>().data = vo;
        }
    }

    private void OpenList()
    {
        // The panel gets a list directly, then the request makes the listener in Execute build a
        // second one and send it as TownBuildingBuildingListResp.
        popupManager.OpenPanel<TownBuildingListView>().buildings = townBuildingVoManager.GetBuildingsNoHouse();
        contextDispatcher.Dispatch(TownEventType.TownBuildingGetBuildingListReq);
    }

    private void OnTownBuildingOpenUpgradeResp(object? payload)
    {
        var view = popupManager.OpenPanel<TownBuildingUpgradeView>();
        // A payload of another type leaves the data null, and the panel is open by then; the log
        // line allows for that.
        view.data = payload as TownBuildingVo;
        Debug.Log(string.Format(null, "{0} OnTownBuildingOpenUpgradeResp view.data.gameEntity:{1} eventData.gameEntity:{2}", logTag, view.data?.gameEntity, (payload as TownBuildingVo)?.gameEntity));
    }
}
