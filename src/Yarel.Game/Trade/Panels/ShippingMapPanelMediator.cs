using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Trade.Panels;

/// <summary>Redraws the sea map when the trade changes, and steps aside while an area's panel is open over it.</summary>
public sealed class ShippingMapPanelMediator : BasedMediator<ShippingMapPanelView>
{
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
        AddContextListener(AppEventType.ShippingOpenAreaPanel, () =>
        {
            if (view.sceneObject.activeInHierarchy)
            {
                view.HideContent();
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
