/*
 * Wires the sea trade into the injection container when DoConfig runs. Panel views are registered
 * under the keys that ShippingCommand later opens them by. That command also takes the
 * ShippingVoManager bound here, so the panels' events and their data meet in one shared manager.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Trade;

/// <summary>The sea trade's module: its view-object manager, its panels and pages with the sea map's mediator, and the command that opens them.</summary>
public sealed class ShippingCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<ShippingVoManager>().To<ShippingVoManager>().ToSingleton();
        // The registry must be bound before this runs: without it the panels are skipped, while
        // the manager, mediator and command are still set up.
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<ShippingBuyTabPanelView>(PanelKey.ShippingBuyTab));
            panels.Register(PanelDefinition.Of<ShippingSellTabPanelView>(PanelKey.ShippingSellTab));
            panels.Register(PanelDefinition.Of<ShippingCargoTabPanelView>(PanelKey.ShippingCargoTabPanel));
            panels.Register(PanelDefinition.Of<ShippingAreaTabPanel>(PanelKey.ShippingAreaTabPanel));
            panels.Register(PanelDefinition.Of<ShippingBuyPanelView>(PanelKey.ShippingBuyPanel));
            panels.Register(PanelDefinition.Of<ShippingSellPanelView>(PanelKey.ShippingSellPanel));
            panels.Register(PanelDefinition.Of<ShippingCargoUpgradePanelView>(PanelKey.ShippingCargoUpgradePanel));
            panels.Register(PanelDefinition.Of<ShippingMapPanelView>(PanelKey.ShippingMapPanel));
        }

        mediationBinder.Bind<ShippingMapPanelView>().To<ShippingMapPanelMediator>();
        AddInitializeCommand<ShippingCommand>();
    }
}
