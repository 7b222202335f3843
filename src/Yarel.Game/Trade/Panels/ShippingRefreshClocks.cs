using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>
/// The two trade clocks a page shows (new goods, new prices), counted down each frame and read
/// again from the game when they pass zero; the texts change once a second.
/// </summary>
public sealed class ShippingRefreshClocks(Text world, Text price)
{
    private float _world;
    private float _price;
    private long _shownWorld = -1;
    private long _shownPrice = -1;

    public Text worldText { get; } = world;

    public Text priceText { get; } = price;

    public void Read(ShippingVoManager manager)
    {
        _world = manager.GetWorldRefreshCountDownTime();
        _price = manager.GetPriceRefreshCountDownTime();
        Show();
    }

    public void Tick(float delta, ShippingVoManager? manager)
    {
        _world -= delta;
        _price -= delta;
        if (manager is not null)
        {
            if (_world < 0)
            {
                _world = manager.GetWorldRefreshCountDownTime();
            }

            if (_price < 0)
            {
                _price = manager.GetPriceRefreshCountDownTime();
            }
        }

        Show();
    }

    private void Show()
    {
        var w = PanelKit.SecondsShown(_world);
        var p = PanelKit.SecondsShown(_price);
        if (w != _shownWorld)
        {
            _shownWorld = w;
            worldText.SetI18nText(nameof(TradeText.ShippingMapPanel_worldRefresh), PanelKit.Clock(w));
        }

        if (p != _shownPrice)
        {
            _shownPrice = p;
            priceText.SetI18nText(nameof(TradeText.ShippingMapPanel_priceRefresh), PanelKit.Clock(p));
        }
    }
}
