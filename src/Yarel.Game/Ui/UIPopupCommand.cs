using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Views;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Server.SystemMessages;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Staff;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.Tips;
using Yarel.Ioc;

namespace Yarel.Game.Ui;

/// <summary>
/// Opens panels and shows tips for app events: the text tip (<see cref="AppEventType.TextTipShow"/>),
/// the system notice (<see cref="AppEventType.SystemNotice"/>; when the system messages keep their own
/// notice list, through it), the settings panel, the reward tip of what a reward gave, a product's info panel and the result panel of its unlock or upgrade; gives the demo ad provider its overlay. Feature panels add their own mappings in their commands.
/// </summary>
public sealed class UIPopupCommand : BasedCommand
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public NormalTipManager normalTipManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.TextTipShow, payload => normalTipManager.ShowTip(payload?.ToString() ?? string.Empty));

        var notices = injectionBinder.GetBinding<SystemNoticeTips>() is not null ? injectionBinder.GetInstance<SystemNoticeTips>() : null;
        if (notices is not null)
        {
            notices.presenter = normalTipManager.ShowNotice;
        }
        else
        {
            contextDispatcher.AddListener(AppEventType.SystemNotice, payload => normalTipManager.ShowNotice(payload?.ToString() ?? string.Empty));
        }

        // Esc closes the top panel, or asks whether to quit.
        EscapeKeyBehaviour.Ensure(popupMediator);

        // The desktop's demo ads show on the main canvas.
        if (injectionBinder.GetBinding<AdsServiceLike>() is not null)
        {
            DemoAdsOverlay.Attach(injectionBinder.GetInstance<AdsServiceLike>());
        }

        contextDispatcher.AddListener(AppEventType.SettingOpenPanelView, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupMediator.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
        });

        // The market's panel fills itself from the market each time it is shown.
        contextDispatcher.AddListener(AppEventType.MarketOpenPanelView, () =>
        {
            if (popupMediator.viewFactory.GetDefinition(PanelKey.MarketTabbedPanel) is not null)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel(PanelKey.MarketTabbedPanel);
            }
        });
        contextDispatcher.AddListener(AppEventType.RewardAddResult, payload =>
        {
            if (payload is IPropOpResult result)
            {
                OnRewardAdded(result);
            }
        });
        contextDispatcher.AddListener(AppEventType.ProductOpenInfoView, payload =>
        {
            if (payload is ProductVo product)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<WareInfoView>(PanelKey.ProductInfoPanel).UpdateWareInfo(product);
            }
        });
        contextDispatcher.AddListener(AppEventType.GameEntityUpgradeSuccess, payload =>
        {
            // Only a product's unlock or upgrade has a result panel.
            if (payload is GameEntity { isShopProduct: true } entity)
            {
                popupMediator.OpenPanel<ProductUpgradeInfoView>(PanelKey.ProductUpgradeInfoPanel).UpdateWareInfo(new ProductVo(contexts, entity));
                contextDispatcher.Dispatch(GuideEventType.ProductUpgradePanelOpened);
            }
        });
        contextDispatcher.AddListener(AppEventType.PropRewardTipShow, payload =>
        {
            if (payload is SimpleProp item)
            {
                popupMediator.OpenPanel<PropRewardTip>(PanelKey.PropRewardTip).AddRewardQuest(item);
            }
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    /// <summary>
    /// Names what a successful reward gave: customers are not named; a shard of a locked employee
    /// shows the shard panel instead, and a shard of an opened employee only while some are held;
    /// an item picked up at a point of the screen also flies from there.
    /// </summary>
    private void OnRewardAdded(IPropOpResult result)
    {
        if (!result.succeeded || result.affectedItems is not { } items)
        {
            return;
        }

        foreach (var item in items)
        {
            if (item.idEnum == PropIdEnum.AddCityCustomer)
            {
                continue;
            }

            if (item.propType == PropType.EmployeePiece)
            {
                var employee = contexts.game.GetEntityWithEmployeeDefId(item.propDef?.linkEmployeeDefId ?? 0);
                var shard = contexts.bean.hasEmployeeShardManager ? contexts.bean.employeeShardManager.value.GetShardByDefId(item.id) : null;
                if (employee is { isOpened: false } && shard is not null)
                {
                    contextDispatcher.Dispatch(AppEventType.EmployeePieceReceivedPanelShow, new EmployeePieceVo(shard));
                    continue;
                }

                if (employee is { isOpened: true } && (shard is null || !shard.hasCount || shard.count.value < 1))
                {
                    continue;
                }
            }

            contextDispatcher.Dispatch(AppEventType.PropRewardTipShow, item);
            if (item.propType == PropType.CharacterProp && result.sourceScreenPoint is { } point)
            {
                contextDispatcher.Dispatch(AppEventType.StoreCoinPickUp, new CoinFlyInfo(item.id, [point], 0));
            }
        }
    }
}
