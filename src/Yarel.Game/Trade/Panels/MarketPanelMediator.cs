using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// Fills the market panel and keeps its clock; when the offers are due while the panel is open it
/// asks once for new ones (without an ad), so a refusal for want of refresh points is told once;
/// it asks again when the panel is opened anew or the day brought new points.
/// </summary>
public sealed class MarketPanelMediator : BasedMediator<MarketPanelView>
{
    private bool _askedWhileDue;
    private int _pointsWhenAsked;

    [Inject]
    public MarketVoManager marketVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(MarketPanelView.RefreshEvent, marketVoManager.Refresh);
        AddViewListener(MarketPanelView.PlayBtnSoundEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
        AddContextListener(AppEventType.MarketRefreshed, () => view.SetMarketItems(marketVoManager.GetItems()));
        AddViewListener(MarketPanelView.ShownEvent, () =>
        {
            _askedWhileDue = false;
            view.SetMarketItems(marketVoManager.GetItems());
        });
        view.SetMarketItems(marketVoManager.GetItems());
        view.tick = Tick;
    }

    private void Tick()
    {
        var vo = marketVoManager.marketVo;
        var t = vo.countDownTime;
        if (t <= 0)
        {
            var points = marketVoManager.refreshPoints;
            if (!_askedWhileDue || points > _pointsWhenAsked)
            {
                _askedWhileDue = true;
                _pointsWhenAsked = points;
                marketVoManager.RefreshNoAD();
            }

            return;
        }

        _askedWhileDue = false;
        view.ShowTime(t, vo.countDownTimeMax, marketVoManager.refreshPoints);
    }
}
