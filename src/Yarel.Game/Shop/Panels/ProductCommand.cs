/*
 * Runs as a lasting listener rather than a one-time action: Execute registers two handlers that
 * open and fill the product panels whenever their events arrive. Each Execute adds another pair,
 * so a second run would handle every event twice.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>Opens the product panels: a product's info panel on request, and the result panel after a product's unlock or upgrade.</summary>
public sealed class ProductCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        // Keeps the command in use after Execute returns, since the handlers still need its
        // dispatcher and popup mediator.
        Retain();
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
            // Upgrades of entities that are not shop products pass by here.
            if (payload is GameEntity { isShopProduct: true } entity)
            {
                popupMediator.OpenPanel<ProductUpgradeInfoView>(PanelKey.ProductUpgradeInfoPanel).UpdateWareInfo(new ProductVo(entity));
                contextDispatcher.Dispatch(GuideEventType.ProductUpgradePanelOpened);
            }
        });
        Debug.Log(logTag + " ProductCommand Initialized.");
    }
}
