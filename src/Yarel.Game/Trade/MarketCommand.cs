/*
 * Subscribes to the open request in Execute; the panel itself opens later, on each dispatch,
 * filled with the offers read at that moment.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Trade;

/// <summary>Opens the market panel when the HUD's market button asks for it.</summary>
public sealed class MarketCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public MarketVoManager marketVoManager { get; set; } = null!;

    public override void Execute()
    {
        // Retained because the listener goes on using this command's injected members after
        // Execute has returned.
        Retain();
        contextDispatcher.AddListener(AppEventType.MarketOpenPanelView, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupManager.OpenPanel<MarketPanelView>(PanelKey.MarketTabbedPanel).SetMarketItems(marketVoManager.GetItems());
        });
    }
}
