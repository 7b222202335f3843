using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>The coin gift panel's buttons: the ad button claims the gift after a rewarded ad and closes the panel; the quit button closes it.</summary>
public sealed class CoinGiftPanelMediator : BasedMediator<CoinGiftPanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(Panel.CloseBtnEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
        AddViewListener(CoinGiftPanelView.ReceiveBtnEvent, OnClickReceive);
    }

    private void OnClickReceive()
    {
        contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        if (contexts.game.coinGiftEntity is { hasId: true } gift)
        {
            RewardUtils.ReceiveAd(contexts, gift.id.value, AppEventSource.CoinGiftByAd);
        }

        view.Close();
    }
}
