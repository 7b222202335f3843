using Yarel.Game.Core.App;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop;

/// <summary>The customers' module: the new-customer panel with its mediator, and the command that opens it on a new kind of customer.</summary>
public sealed class CustomerCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<CustomerOpenedPanelView>(PanelKey.CustomerOpenedPanel));
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<ProductBagTabPanel>(PanelKey.ProductBagTab));
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<WareInfoView>(PanelKey.ProductInfoPanel));
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<ProductUpgradeInfoView>(PanelKey.ProductUpgradeInfoPanel));
        }

        mediationBinder.Bind<CustomerOpenedPanelView>().To<CustomerOpenedPanelMediator>();
        commandBinder.Bind(AppEventType.CustomerOpened).To<CustomerOpenedPanelCommand>();
    }
}
