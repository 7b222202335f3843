using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>The coin gift module: its panel, the panel's mediator and the command that opens it.</summary>
public sealed class CoinGiftCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<CoinGiftPanelView>(PanelKey.CoinGiftPanel));
        }

        mediationBinder.Bind<CoinGiftPanelView>().To<CoinGiftPanelMediator>();
        commandBinder.Bind(AppEventType.CoinGiftOpenPanel).To<CoinGiftPanelCommand>();
    }
}
