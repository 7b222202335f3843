using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Trade;

/// <summary>
/// Opens the trade panels on their app events: the buy and sell dialogs for an offer, the hold's
/// upgrade dialog, the sea map, and an area's trade panel (only its area page while it is locked;
/// the buy, sell and hold pages once it is open).
/// </summary>
public sealed class ShippingCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public ShippingVoManager shippingVoManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.ShippingOpenBuyPanel, OnShippingOpenBuyPanel);
        contextDispatcher.AddListener(AppEventType.ShippingOpenSellPanel, OnShippingOpenSellPanel);
        contextDispatcher.AddListener(AppEventType.ShippingOpenCargoUpgradePanel, OnShippingOpenCargoUpgradePanel);
        contextDispatcher.AddListener(AppEventType.ShippingOpenMapPanel, OnShippingOpenMapPanel);
        contextDispatcher.AddListener(AppEventType.ShippingOpenAreaPanel, OnShippingOpenAreaPanel);
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    // The buy, sell and area panels are opened for one offer or area; without it there is nothing to show,
    // so the request is logged and no panel opens (an empty dialog would sell or buy nothing).
    private void OnShippingOpenBuyPanel(object? payload)
    {
        if (payload is not ShippingBuyableProductVo offer)
        {
            Refuse(AppEventType.ShippingOpenBuyPanel, payload);
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<ShippingBuyPanelView>(PanelKey.ShippingBuyPanel).Show(offer);
    }

    private void OnShippingOpenSellPanel(object? payload)
    {
        if (payload is not ShippingSellableProductVo offer)
        {
            Refuse(AppEventType.ShippingOpenSellPanel, payload);
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<ShippingSellPanelView>(PanelKey.ShippingSellPanel).Show(offer);
    }

    private void Refuse(AppEventType type, object? payload) =>
        Debug.LogWarning("[" + logTag + "] " + type + " needs " + (type == AppEventType.ShippingOpenAreaPanel ? "an area" : "an offer") + ", got " + (payload?.GetType().Name ?? "nothing") + ": no panel opened.");

    private void OnShippingOpenCargoUpgradePanel()
    {
        if (shippingVoManager.GetCargoVo() is { } cargo)
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupManager.OpenPanel<ShippingCargoUpgradePanelView>(PanelKey.ShippingCargoUpgradePanel).Show(cargo);
        }
    }

    private void OnShippingOpenMapPanel()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupManager.OpenPanel<ShippingMapPanelView>(PanelKey.ShippingMapPanel).UpdateVisual();
    }

    private void OnShippingOpenAreaPanel(object? payload)
    {
        if (payload is not ShippingAreaType type)
        {
            Refuse(AppEventType.ShippingOpenAreaPanel, payload);
            return;
        }

        if (shippingVoManager.GetAreaVoByType(type) is not { } area)
        {
            Debug.LogWarning("[" + logTag + "] No sea area " + type + " in this game: no panel opened.");
            return;
        }

        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        var panel = popupManager.OpenPanel<NormalTabbedPanelView>(PanelKey.NormalTabbedPanel);
        var root = injectionBinder.GetInstance<PanelConfigManager>().GetRoot(PanelKey.ShippingTabPanel);
        var tabs = root is null ? [] : root.tabs.Where(t => area.isOpened ? t.key != PanelKey.ShippingAreaTabPanel : t.key == PanelKey.ShippingAreaTabPanel).ToList();
        panel.Fill(new PanelTabRoot(root?.name ?? "Dock", tabs), area);
        if (area.entity.hasNameCode)
        {
            panel.title.SetI18nText(area.entity.nameCode.value);
        }
    }
}
