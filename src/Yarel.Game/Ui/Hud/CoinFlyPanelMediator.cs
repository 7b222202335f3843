using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Hud;

/// <summary>Flies the coins of every <see cref="AppEventType.StoreCoinPickUp"/> and plays the coin sound.</summary>
public sealed class CoinFlyPanelMediator : BasedMediator<CoinFlyPanelView>
{
    public override void OnRegister() =>
        AddContextListener(AppEventType.StoreCoinPickUp, payload =>
        {
            if (payload is ICoinFlyInfo info)
            {
                view.Fly(info);
                contextDispatcher.Dispatch(AudioEventType.GetCoin);
            }
        });
}
