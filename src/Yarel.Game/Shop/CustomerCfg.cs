/*
 * Wires the customer screens into the application in one DoConfig pass. An app event runs its
 * bound command, panel keys resolve to views through the registry, and a mediator is attached to
 * four of those views. The event, key, view and mediator must stay matched across the three groups
 * of bindings when a panel is added or renamed.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop;

/// <summary>
/// The customers' module: the customer view-object service, the customer panels (new customer,
/// list, album, album details, soliciting) with their mediators, and the commands that open them.
/// </summary>
public sealed class CustomerCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        // Bound to itself as a singleton, so injected users share one instance and its state.
        injectionBinder.Bind<CustomerVoManager>().To<CustomerVoManager>().ToSingleton();
        // The binding is checked before an instance is requested; without a view registry the
        // panels are skipped, yet mediators and commands are still bound.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var registry = injectionBinder.GetInstance<IViewRegistry>();
            registry.Register(PanelDefinition.Of<CustomerOpenedPanelView>(PanelKey.CustomerOpenedPanel));
            registry.Register(PanelDefinition.Of<TotalCustomerView>(PanelKey.CustomerTotalPanel));
            registry.Register(PanelDefinition.Of<CustomerAlbumView>(PanelKey.CustomerAlbumPanel));
            registry.Register(PanelDefinition.Of<CustomAlbumInfoPanel>(PanelKey.CustomAlbumInfoPanel));
            registry.Register(PanelDefinition.Of<SolicitPanelView>(PanelKey.SolicitCustomPanel));
            registry.Register(PanelDefinition.Of<ProductBagTabPanel>(PanelKey.ProductBagTab));
            registry.Register(PanelDefinition.Of<WareInfoView>(PanelKey.ProductInfoPanel));
            registry.Register(PanelDefinition.Of<ProductUpgradeInfoView>(PanelKey.ProductUpgradeInfoPanel));
        }

        // The album info, product bag, product info and upgrade panels get no mediator in this
        // method.
        mediationBinder.Bind<CustomerOpenedPanelView>().To<CustomerOpenedPanelMediator>();
        mediationBinder.Bind<TotalCustomerView>().To<CustomerTotalMediator>();
        mediationBinder.Bind<CustomerAlbumView>().To<CustomerAlbumMeditor>();
        mediationBinder.Bind<SolicitPanelView>().To<SolicitPanelMediator>();
        commandBinder.Bind(AppEventType.CustomerOpened).To<CustomerOpenedPanelCommand>();
        commandBinder.Bind(AppEventType.CustomerOpenTotalView).To<CustomerTotalPanelCommand>();
        commandBinder.Bind(AppEventType.CustomerAlbumPanelOpenReq).To<CustomerAlbumPanelCommand>();
        commandBinder.Bind(AppEventType.CustomerAlbumInfoPanelOpenReq).To<CustomAlbumInfoPanelCommand>();
        commandBinder.Bind(AppEventType.SolicitOpenPanelView).To<SolicitOpenPanelCommand>();
    }
}
