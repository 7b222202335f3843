using Yarel.Game.Core.App;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Trade;

/// <summary>The market's module: its view-object manager, and its panel with the mediator (the UI command opens it from the HUD).</summary>
public sealed class MarketCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<MarketVoManager>().To<MarketVoManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<MarketPanelView>(PanelKey.MarketTabbedPanel));
        }

        mediationBinder.Bind<MarketPanelView>().To<MarketPanelMediator>();
    }
}
