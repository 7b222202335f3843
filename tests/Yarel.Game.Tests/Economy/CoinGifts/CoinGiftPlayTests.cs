using Yarel.Game.Ads;
using Yarel.Game.Core.Settings;
using Yarel.Game.Economy;
using Yarel.Game.Economy.CoinGifts;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Economy.CoinGifts;

/// <summary>The coin gift played on the game driver: opened from the currency bar, paid after the demo ad, ten minutes of waiting that survive a restart.</summary>
public sealed class CoinGiftPlayTests : IDisposable
{
    private const string AddCoin = "HallPanelView/CurrencyBar/coin/AddBtn";
    private const string AdButton = "CoinGiftPanelView/CardRim/Card/Body/ReceiveContainer/AdRecieveBtn";
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.UtcNow);
    private TimeSpan _closedFor;

    public CoinGiftPlayTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    [Fact]
    public void TheAddCoinButtonOpensTheGiftWhichPaysAfterTheAdAndThenWaitsTenMinutesAcrossARestart()
    {
        using var game = new GameDriver(new GameDriverOptions
        {
            introSeen = true,
            configure = _ =>
            {
                _clock.Advance(_closedFor);
                _closedFor = TimeSpan.Zero;
            },
        });
        game.ReachPlay();
        var bar = GameDriver.Find<CurrencyBarView>()!;
        Assert.False(bar.addCoinButton.sceneObject.activeSelf);

        // With 30 honor the gift is open and worth the coins of that honor.
        PlayerSysUtils.AddHonor(game.contexts, 30 - PlayerSysUtils.GetHonor(game.contexts), null);
        game.Step(3);
        Assert.True(bar.addCoinButton.sceneObject.activeSelf);
        OpenGift(game);
        var panel = GameDriver.Find<CoinGiftPanelView>()!;
        Assert.Equal("250", panel._rewardCountText.text);
        Assert.True(panel._receiveContainer.activeSelf);
        Assert.False(panel._noReceiveContainer.activeSelf);

        // Claimed: the ad plays, then the coins come and the gift waits ten minutes.
        game.Advance(10);
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.TapUi(AdButton).Step(2);
        Assert.DoesNotContain(PanelKey.CoinGiftPanel, game.panels);
        Assert.True(game.Get<AdsServiceLike>().IsVideoAdPlaying());
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.Equal(coins + 250, PlayerSysUtils.GetCoin(game.contexts));
        OpenGift(game);
        Assert.False(panel._receiveContainer.activeSelf);
        Assert.True(panel._noReceiveContainer.activeSelf);
        Assert.Matches("^Next gift in 09:5[0-9]$", panel._remainTimeText.text);
        panel.Close();

        // Four minutes later the game is closed for two and a half: two and a half are left on return.
        game.Advance(240 - 4);
        _closedFor = TimeSpan.FromSeconds(150);
        _clock.Advance(TimeSpan.FromSeconds(240));
        game.Restart().ReachPlay();
        OpenGift(game);
        panel = GameDriver.Find<CoinGiftPanelView>()!;
        Assert.Matches("^Next gift in 03:(2[0-9]|3[01])$", panel._remainTimeText.text);
        game.Advance(211);
        Assert.True(panel._receiveContainer.activeSelf);
        Assert.True(game.contexts.game.coinGiftEntity!.isRewardable);
    }

    /// <summary>Back on the city's main screen (the tips and notices that came meanwhile closed), the add-coin button opens the gift.</summary>
    private static void OpenGift(GameDriver game)
    {
        while (game.topPanel is { } top && top != PanelKey.HallPanel)
        {
            game.popup.PopPanel();
        }

        game.TapUi(AddCoin).Step(2);
        Assert.Equal(PanelKey.CoinGiftPanel, game.topPanel);
    }

    [Fact]
    public void TheCameraStaysWhereItIsThroughTheGiftsAdAndItsCoins()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 30, null);
        game.Advance(10);
        OpenGift(game);
        var camera = game.contexts.game.mainCameraEntity!;
        var before = camera.position3.value;
        var size = camera.orthographicSize.value;
        var moves = new List<string>();
        game.TapUi(AdButton).Step(2);
        for (var frame = 0; frame < (DemoAdsService.RewardedShowTime + 3) * 30; frame++)
        {
            game.Step();
            if (camera.position3.value != before || camera.orthographicSize.value != size)
            {
                moves.Add(frame + ": " + camera.position3.value + " size " + camera.orthographicSize.value);
                before = camera.position3.value;
                size = camera.orthographicSize.value;
            }
        }

        // The coins fly in and a tip may show; a tap to close it goes nowhere near the camera either.
        game.TapScreenCentre().Step(10);
        if (camera.position3.value != before)
        {
            moves.Add("after a tap: " + camera.position3.value);
        }

        Assert.True(moves.Count == 0, string.Join("\n", moves));
    }
}
