using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>Opens the coin gift panel (<see cref="AppEventType.CoinGiftOpenPanel"/>) and shows the gift in it.</summary>
public sealed class CoinGiftPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute() => popupMediator.OpenPanel<CoinGiftPanelView>(PanelKey.CoinGiftPanel).UpdateVisual();
}
