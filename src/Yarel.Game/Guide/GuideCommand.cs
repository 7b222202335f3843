using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Ioc;

namespace Yarel.Game.Guide;

/// <summary>
/// Turns the app events the tutorial follows into guide events, some only for certain payloads and some
/// after marking the element the next step points at (the marking always comes first). It also starts the
/// tutorial when play starts, taps the tutorial customer for the panel and skips the tutorial when asked.
/// A payload of another type than its sender gives is logged and that listener does nothing.
/// </summary>
public sealed class GuideCommand : BasedCommand
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    [Inject]
    public GuideManager guideManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        var d = contextDispatcher;
        var popup = popupMediator;
        guideManager.isPanelOpen = key => popup.GetOpenPanel(key) is not null;
        guideManager.isMainViewClear = () => popup.stack.All(v => v.panelKey is PanelKey.HallPanel or PanelKey.NormalTip or PanelKey.CoinFlyPanel or PanelKey.PropRewardTip or PanelKey.SystemNoticePanel);
        guideManager.isBuildingPanelOpen = () => popupMediator.GetOpenPanel(PanelKey.NormalTabbedPanel) is not null;
        if (UiRoot.FindCanvas() is { } canvas)
        {
            GuidePanelView.Create(canvas).RegisterWithContext();
            SmartNoticePanelView.Create(canvas).RegisterWithContext();
        }

        On<BuildingType>(AppEventType.BuildingSummaryPanelOpened, type => Raise(type switch
        {
            BuildingType.Gate => GuideEventType.GateSummaryPanelOpened,
            BuildingType.Alchemy => GuideEventType.AlchemySummaryPanelOpened,
            BuildingType.SmithShop => GuideEventType.SmithShopSummaryPanelOpended,
            BuildingType.Tower => GuideEventType.TowerSummaryPanelOpened,
            _ => GuideEventType.Default,
        }));
        On<GameEntity>(AppEventType.BuildingInfoUpdated, entity =>
        {
            if (entity is { hasBuildingType: true, isOpened: true })
            {
                Raise(entity.buildingType.value switch
                {
                    BuildingType.Gate => GuideEventType.GateOpened,
                    BuildingType.Alchemy => GuideEventType.AlchemyOpened,
                    BuildingType.Tower => GuideEventType.TowerOpened,
                    BuildingType.SmithShop => GuideEventType.SmithShopOpened,
                    _ => GuideEventType.Default,
                });
            }
        });
        On<BuildingType>(AppEventType.BuildingBuildFinish, type => Raise(type switch
        {
            BuildingType.Gate => GuideEventType.GateBuildFinish,
            BuildingType.Alchemy => GuideEventType.AlchemyBuildFinish,
            BuildingType.SmithShop => GuideEventType.SmithShopBuildFinish,
            BuildingType.Tower => GuideEventType.TowerBuildFinish,
            _ => GuideEventType.Default,
        }));
        On<BuildingType>(AppEventType.BuildingOnInfoViewOpen, OnBuildingPanelOpened);
        On<BuildingType>(AppEventType.ProductBagPanelOpened, type =>
        {
            if (type is BuildingType.Alchemy or BuildingType.SmithShop)
            {
                MarkFirstProduct(type == BuildingType.Alchemy ? GuideStepType.AlchemyClickFirstProduct : GuideStepType.SmithShopClickFirstProduct);
                Raise(type == BuildingType.Alchemy ? GuideEventType.AlchemyProductBagOpened : GuideEventType.SmithShopProductBagOpened);
            }
        });
        d.AddListener(AppEventType.ProductOpenInfoView, () => Raise(GuideEventType.ProductOpenInfoView));
        On<ProductVo>(AppEventType.ProductUpgrade, product =>
        {
            // A product lesson ends with its own product: an upgrade of another one bought meanwhile is not it.
            if (guideManager.currentHandler is GuideUnlockProductHandler { questDef: { } lesson } && product.entity.hasDefinitionId && product.entity.definitionId.value != lesson.funcParam)
            {
                return;
            }

            var building = product.entity.hasProductDef ? (BuildingType)product.entity.productDef.value.buildingDefId : default;
            Raise(building switch
            {
                BuildingType.Alchemy => GuideEventType.AlchemyProductUnlock,
                BuildingType.SmithShop => GuideEventType.SmithShopProductUnlock,
                _ => GuideEventType.Default,
            });
        });
        d.AddListener(AppEventType.BuildingOnInfoViewClose, () => Raise(GuideEventType.BuildingPanelClose));
        // Any mission's panel does for the lesson: a player who picks another place, or whose journey button
        // opens the chosen mission's panel at once, is on the page the next step points into.
        On<int>(AppEventType.WanderSelectMission, _ => Raise(GuideEventType.WanderOpenFirstMissionPanel));
        d.AddListener(AppEventType.WanderStartRunning, () => Raise(GuideEventType.WanderStartRunning));
        d.AddListener(AppEventType.MonsterListPanelOpened, () =>
        {
            MarkFirstMonster();
            Raise(GuideEventType.TowerProductListPanelOpened);
        });
        d.AddListener(AppEventType.MonsterOpenInfoView, () => Raise(GuideEventType.TowerProductInfoPanelOpened));
        d.AddListener(AppEventType.MonsterProductChanged, () => Raise(GuideEventType.TowerProductChanged));
        d.AddListener(AppEventType.MonsterFarmPanelOpened, () => Raise(GuideEventType.TowerFarmPanelOpened));
        d.AddListener(AppEventType.MonsterFarmOpenSelectView, () => Raise(GuideEventType.TowerFarmOpenSelectView));
        d.AddListener(AppEventType.MonsterFarmOnItemChange, () => Raise(GuideEventType.TowerFarmOnItemChange));
        d.AddListener(AppEventType.MonsterFarmSendRequest, () => Raise(GuideEventType.TowerFarmConfirmMonster));
        d.AddListener(AppEventType.MonsterFarmAcclerateRequest, () => Raise(GuideEventType.TowerFarmClickAccelerateBtn));
        d.AddListener(AppEventType.MonsterSettingPanelOpened, () => Raise(GuideEventType.TowerSettingPanelOpened));
        d.AddListener(AppEventType.MonsterSetOpenSelectView, () => Raise(GuideEventType.TowerSettingSelectOpened));
        d.AddListener(AppEventType.MonsterSettingPanelUpdateVisual, () => Raise(GuideEventType.TowerSettingPanelUpdateVisual));
        d.AddListener(AppEventType.MonsterSettingSelectUpdateVisual, () => Raise(GuideEventType.TowerSettingSelectUpdateVisual));
        d.AddListener(AppEventType.MonsterSettingSelect, () => Raise(GuideEventType.TowerSettingSelectMonster));
        d.AddListener(AppEventType.MonsterSettingSelectConfirm, () => Raise(GuideEventType.TowerSettingSelectConfirm));
        d.AddListener(AppEventType.SolicitOpenPanelView, () => Raise(GuideEventType.SolicitOpened));
        d.AddListener(AppEventType.SolicitFinishGuide, () => Raise(GuideEventType.SolicitGuideFinish));
        On<GameMenuItemVo>(AppEventType.GameMenuItemInfoChanged, item =>
        {
            if (item.isOpened)
            {
                Raise(item.type switch
                {
                    GameMenuType.Wander => GuideEventType.WanderOpened,
                    GameMenuType.School => GuideEventType.SchoolOpened,
                    _ => GuideEventType.Default,
                });
            }
        });
        d.AddListener(AppEventType.SchoolOpenMissionPanel, () => Raise(GuideEventType.SchoolOpenMissionPanel));
        d.AddListener(AppEventType.SchoolBattlePanelOpened, () => Raise(GuideEventType.SchoolOpenBattlePanel));
        d.AddListener(AppEventType.SchoolAddFriendFighter, () => Raise(GuideEventType.SchoolAddFriendFighter));
        d.AddListener(AppEventType.SchoolStartBattle, () => Raise(GuideEventType.SchoolClickStartBattle));
        d.AddListener(AppEventType.SchoolAfterBattle, () => Raise(GuideEventType.SchoolAfterBattle));
        d.AddListener(AppEventType.SchoolBattleConfirmResult, () => Raise(GuideEventType.SchoolConfirmBattleResult));
        d.AddListener(AppEventType.GuideFinishChat, () => Raise(GuideEventType.ChatFinish));
        On<BuildingType>(AppEventType.GuideCustomerArriveBuilding, type => Raise(type switch
        {
            BuildingType.Alchemy => GuideEventType.CustomerArriveAlchemy,
            BuildingType.SmithShop => GuideEventType.CustomerArriveSmithShop,
            _ => GuideEventType.Default,
        }));
        On<BuildingType>(AppEventType.GuideCustomerSubmitOrder, type => Raise(type switch
        {
            BuildingType.Alchemy => GuideEventType.CustomerSubmitAlchemyOrder,
            BuildingType.SmithShop => GuideEventType.CustomerSubmitSmithShopOrder,
            _ => GuideEventType.Default,
        }));
        d.AddListener(AppEventType.GuideCustomerClickOrder, () =>
        {
            if (GuideCustomer() is { } customer)
            {
                customer.isSelected = true;
            }
        });
        d.AddListener(AppEventType.GuideAlchemyDropCoin, () => Raise(GuideEventType.AlchemyDropCoin));
        d.AddListener(AppEventType.GuideSmithShopDropCoin, () => Raise(GuideEventType.SmithShopDropCoin));
        d.AddListener(AppEventType.GamePlayStarted, OnGamePlayStarted);
        d.AddListener(AppEventType.GuideCustomerBlink, OnGuideCustomerBlink);
        d.AddListener(AppEventType.GuideSkipRequest, () => guideManager.FinishGuide());
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    private bool _openRequestsFollowed;

    /// <summary>
    /// The requests that open a feature's own panel (the journey, the sects) are followed only once that feature
    /// answers them: the HUD offers a feature's button when someone listens to its request, and the guide's own
    /// listening must not make a feature that is not in the game look as if it were.
    /// </summary>
    private void FollowOpenRequests()
    {
        if (_openRequestsFollowed)
        {
            return;
        }

        _openRequestsFollowed = true;
        FollowIfAnswered(AppEventType.WanderEnterRequest, GuideEventType.WanderOpenSelectPanel);
        FollowIfAnswered(AppEventType.SchoolOpenSelectPanel, GuideEventType.SchoolOpenSelectPanel);
    }

    private void FollowIfAnswered(AppEventType request, GuideEventType guideEvent)
    {
        var key = EventKey.Of(request);
        if (contextDispatcher.HasListener(key) || commandBinder?.GetBinding(key) is not null)
        {
            contextDispatcher.AddListener(key, () => Raise(guideEvent));
        }
    }

    private void OnGamePlayStarted()
    {
        FollowOpenRequests();
        if (GuideSkipSwitch.Enabled())
        {
            guideManager.FinishGuide();
            return;
        }

        guideManager.TestStartGuide();
    }

    /// <summary>Listens to an app event whose payload must be a <typeparamref name="T"/>; another payload is logged and ignored.</summary>
    private void On<T>(AppEventType type, Action<T> listener) =>
        contextDispatcher.AddListener(type, payload =>
        {
            if (payload is T value)
            {
                listener(value);
            }
            else
            {
                Debug.LogError("[" + logTag + "] " + type + " came with " + (payload?.GetType().Name ?? "no payload") + " instead of " + typeof(T).Name);
            }
        });

    private void Raise(GuideEventType type)
    {
        if (type != GuideEventType.Default)
        {
            contextDispatcher.Dispatch(type);
        }
    }

    private void OnBuildingPanelOpened(BuildingType type)
    {
        var tabs = popupMediator.GetOpenPanel(PanelKey.NormalTabbedPanel) as NormalTabbedPanelView;
        switch (type)
        {
            case BuildingType.Alchemy:
            case BuildingType.SmithShop:
                var alchemy = type == BuildingType.Alchemy;
                MarkTab(tabs, PanelKey.ProductBagTab, alchemy ? GuideStepType.AlchemyOpenProductBag : GuideStepType.SmithShopOpenProductBag);
                MarkClose(tabs, alchemy ? GuideStepType.AlchemyClosePanel : GuideStepType.SmithShopClosePanel);
                Raise(alchemy ? GuideEventType.AlchemyInfoPanelOpened : GuideEventType.SmithInfoPanelOpened);
                break;
            case BuildingType.Tower:
                MarkTab(tabs, PanelKey.MonsterListTab, GuideStepType.TowerOpenProductBag);
                MarkTab(tabs, PanelKey.MonsterFarmTab, GuideStepType.TowerOpenFarmTab);
                MarkTab(tabs, PanelKey.MonsterSettingTab, GuideStepType.TowerOpenSettingTab);
                MarkClose(tabs, GuideStepType.TowerClosePanel);
                Raise(GuideEventType.TowerInfoPanelOpened);
                break;
            default:
                break;
        }
    }

    private static void MarkTab(NormalTabbedPanelView? tabs, PanelKey key, GuideStepType type)
    {
        if (tabs?.GetTabToggle(key) is { } toggle)
        {
            GuideUiAnchor.Mark(toggle.sceneObject, type);
        }
    }

    /// <summary>The building panel's close button is the target of the step that closes the panel.</summary>
    private static void MarkClose(NormalTabbedPanelView? tabs, GuideStepType type)
    {
        if (tabs?.closeButton is { } close)
        {
            GuideUiAnchor.Mark(close.sceneObject, type);
        }
    }

    private void MarkFirstProduct(GuideStepType type)
    {
        if (popupMediator.GetOpenPanel(PanelKey.NormalTabbedPanel) is NormalTabbedPanelView tabs
            && tabs.GetPanelTab(PanelKey.ProductBagTab) is ProductBagTabPanel bag
            && bag.rows.Count > 0)
        {
            // The product the running quest unlocks, when the bag shows it; else the first one still to unlock.
            var wanted = guideManager.currentHandler is GuideUnlockProductHandler { questDef: { } quest } ? quest.funcParam : 0;
            var row = bag.rows.FirstOrDefault(r => r.data is { entity.hasDefinitionId: true } vo && vo.entity.definitionId.value == wanted) ?? GuideTargets.UnlockRow(bag);
            GuideUiAnchor.Mark(row.sceneObject, type);
        }
    }

    /// <summary>The row of the monster the running lesson unlocks, when the tower's list shows it; else the first row.</summary>
    private void MarkFirstMonster()
    {
        if (popupMediator.GetOpenPanel(PanelKey.NormalTabbedPanel) is NormalTabbedPanelView tabs
            && tabs.GetPanelTab(PanelKey.MonsterListTab) is MonsterListTabPanel { rows.Count: > 0 } list)
        {
            var wanted = guideManager.currentHandler is GuideUnlockMonsterHandler { questDef: { } quest } ? quest.funcParam : 0;
            var rows = list.rows;
            var row = rows.FirstOrDefault(r => r.data?.source is MonsterBagItemVo { productEntity.hasDefinitionId: true } bag && bag.productEntity.definitionId.value == wanted) ?? rows[0];
            GuideUiAnchor.Mark(row.sceneObject, GuideStepType.TowerClickFirstMonster);
        }
    }

    /// <summary>
    /// Puts the tutorial customer at once on the point the options name and lets it walk from there (a walk
    /// to the same point, so it stands still and its path is fresh); the step ends also without a customer.
    /// </summary>
    private void OnGuideCustomerBlink()
    {
        if (GuideCustomer() is { } customer && contexts.bean.hasYarelGameConfig)
        {
            var name = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.GuideCustomerPos : new GameOption().GuideCustomerPos;
            var point = contexts.bean.yarelGameConfig.value.GetPosition(name);
            customer.ReplacePosition3(point);
            customer.StartMove(point, "GuideCustomerBlink");
        }

        Raise(GuideEventType.CustomerBlinkFinish);
    }

    private GameEntity? GuideCustomer()
    {
        return contexts.bean.hasCustomerManager ? contexts.bean.customerManager.value.GetGuideCustomer() : null;
    }
}
