using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>The HUD's customer button: the list of the customers in the city.</summary>
public sealed class CustomerTotalPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<TotalCustomerView>(PanelKey.CustomerTotalPanel);
    }
}

/// <summary>The HUD's album button: the album of customer kinds, filled afresh.</summary>
public sealed class CustomerAlbumPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<CustomerAlbumView>(PanelKey.CustomerAlbumPanel).SetCustomItems();
    }
}

/// <summary>An album item's button: the details of its kind (the payload).</summary>
public sealed class CustomAlbumInfoPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        if (payload is CustomerTemplateVo vo)
        {
            popupMediator.OpenPanel<CustomAlbumInfoPanel>(PanelKey.CustomAlbumInfoPanel).SetItemView(vo);
        }
    }
}
