using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// Redraws the sea map when the trade changes, and steps aside while an area's panel is open over it.
/// A player who watches the map sees the ship come in, so the arrival notice is withdrawn then.
/// </summary>
public sealed class ShippingMapPanelMediator : BasedMediator<ShippingMapPanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public PopupMediator popupManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddContextListener(AppEventType.ShippingInfoUpdate, () =>
        {
            if (view.sceneObject.activeInHierarchy)
            {
                view.UpdateVisual();
            }
        });
        // Only an area's panel that did open over the map hides it: a refused request leaves the map as it is.
        AddContextListener(AppEventType.ShippingOpenAreaPanel, () =>
        {
            if (view.sceneObject.activeInHierarchy && popupManager.top is NormalTabbedPanelView)
            {
                view.HideContent();
            }
        });
        AddContextListener(AppEventType.ShippingArriveTarget, () =>
        {
            if (view.sceneObject.activeInHierarchy)
            {
                contextDispatcher.Dispatch(AppEventType.SmartNoticeRemoveRequest, SmartNoticeType.ShippingCargoArriveTarget);
            }
        });
        AddContextListener(AppEventType.BuildingOnInfoViewClose, () =>
        {
            if (view.sceneObject.activeInHierarchy)
            {
                view.ShowContent();
            }
        });
    }
}
