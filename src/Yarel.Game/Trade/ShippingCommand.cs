using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Trade;

/// <summary>Opens the trade panels on their app events.</summary>
public sealed class ShippingCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    [Inject]
    public ShippingVoManager shippingVoManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        Debug.Log("[" + logTag + "] Command Initialized.");
    }
}
