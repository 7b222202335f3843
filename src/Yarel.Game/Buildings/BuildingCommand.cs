using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Trade;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Buildings;

/// <summary>
/// Opens the building panels for the building app events: a building's tabbed panel (on a chosen
/// tab), the coin bank's panel, and a part's info panel.
/// </summary>
public sealed class BuildingCommand : BasedCommand
{
    [Inject]
    public BuildingVoManager buildingVoManager { get; set; } = null!;

    private NormalTabbedPanelView? _watched;
    private BuildingType? _shownBuilding;

    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public ShippingVoManager shippingVoManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.BuildingOpenInfoView, payload =>
        {
            if (payload is BuildingType type)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);

                // The trade says what the dock shows while its ship is at sea.
                if (type == BuildingType.Dock && shippingVoManager.ShowShipAtSea())
                {
                    return;
                }

                OpenBuilding(type, PanelKey.Null);
            }
        });
        contextDispatcher.AddListener(AppEventType.BuildingOpenInfoViewGoTab, payload =>
        {
            // The building and the tab, and for the fittings the fitting to show (a part type).
            if (payload is object[] { Length: >= 2 } args && args[0] is BuildingType type && args[1] is PanelKey tab)
            {
                OpenBuilding(type, tab, args.Length > 2 && args[2] is int part ? part : null);
            }
        });
        contextDispatcher.AddListener(AppEventType.BuildingPartOpenInfoPanel, payload =>
        {
            if (payload is BuildingPartVo part)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupManager.OpenPanel<BuildingPartInfoPanel>(PanelKey.BuildingPartInfoPanel).UpdateBuildingInfo(part);
            }
        });
        contextDispatcher.AddListener(AppEventType.BuildingOpenCoinBankInfoView, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            OpenTabbed(BuildingType.CoinBank, PanelKey.Null);
        });
        contextDispatcher.AddListener(AppEventType.CoinBankOpenView, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            OpenCoinBank();
        });
        Debug.Log(logTag + " BuildingCommand Initialized.");
    }

    private void OpenBuilding(BuildingType type, PanelKey tab, int? partType = null)
    {
        if (type == BuildingType.CoinBank)
        {
            OpenCoinBank();
            return;
        }

        OpenTabbed(type, tab, partType);
    }

    /// <summary>The coin bank's own panel once it is opened (where the game has one), else its building panel.</summary>
    private void OpenCoinBank()
    {
        var bank = buildingVoManager.GetBuildingByType(BuildingType.CoinBank);
        if (bank.buildingEntity is { isOpened: true } && popupManager.viewFactory.GetDefinition(PanelKey.CoinBankPanel) is not null)
        {
            popupManager.OpenPanel<CoinBankerView>(PanelKey.CoinBankPanel).UpdateCoinBankInfo();
            return;
        }

        OpenTabbed(BuildingType.CoinBank, PanelKey.Null);
    }

    private void OpenTabbed(BuildingType type, PanelKey tab, int? partType = null)
    {
        var vo = buildingVoManager.GetBuildingByType(type);
        if (vo.buildingEntity is null)
        {
            Debug.LogWarning(logTag + " No building of type " + type);
            return;
        }

        // The panel is shared by every building: its title goes first, so it never names the one before.
        var panel = popupManager.OpenPanel<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel);
        WatchClose(panel);
        var entity = vo.buildingEntity;
        if (entity.hasNameCode)
        {
            panel.title.SetI18nText(entity.nameCode.value);
        }

        panel.SetTabbedPanelBuildingType((int)type, vo);
        if (tab != PanelKey.Null)
        {
            panel.SetTabPanelToggleOn(tab);
        }

        // Sent to the fittings (by a quest's tip), the page shows the one to upgrade, not where it was last scrolled.
        if (tab == PanelKey.BuildingPartTab && panel.GetPanelTab(PanelKey.BuildingPartTab) is BuildingPartTabPanel parts)
        {
            if (partType is not { } named || !parts.ShowPart(named))
            {
                parts.ShowNextUpgrade();
            }
        }

        _shownBuilding = type;
        contextDispatcher.Dispatch(AppEventType.BuildingOnInfoViewOpen, type);
    }

    /// <summary>Tells when the tabbed panel that showed a building is hidden (<see cref="AppEventType.BuildingOnInfoViewClose"/>), however it was closed.</summary>
    private void WatchClose(NormalTabbedPanelView panel)
    {
        _shownBuilding = null;
        if (_watched == panel)
        {
            return;
        }

        _watched = panel;
        panel.eventDispatcher.AddListener(NormalTabbedPanelView.HiddenEvent, () =>
        {
            if (_shownBuilding is { } shown)
            {
                _shownBuilding = null;
                contextDispatcher.Dispatch(AppEventType.BuildingOnInfoViewClose, shown);
            }
        });
    }
}
