using System.Numerics;
using Yarel.Engine.Physics;
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Economy;
using Yarel.Game.Economy.CoinBanks;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Economy.CoinBanks;

/// <summary>The coin bank played on the game driver: it fills while the game is closed, and its panel pays what it holds, three times over after a watched ad.</summary>
public sealed class CoinBankPlayTests : IDisposable
{
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.UtcNow);
    private TimeSpan _closedFor;

    public CoinBankPlayTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    /// <summary>Quits the game, lets the device clock run on by <paramref name="closed"/> and starts it again.</summary>
    private void Reopen(GameDriver game, TimeSpan closed)
    {
        _closedFor = closed;
        game.Restart().ReachPlay();
    }

    /// <summary>A city whose coin bank is open and earns: its first part raised.</summary>
    private GameDriver CityWithBank()
    {
        var game = new GameDriver(new GameDriverOptions
        {
            introSeen = true,
            configure = _ =>
            {
                _clock.Advance(_closedFor);
                _closedFor = TimeSpan.Zero;
            },
        });
        game.ReachPlay();
        var bank = game.contexts.game.coinBankEntity!;
        bank.isOpened = true;
        foreach (var part in game.contexts.game.GetEntities().Where(e => e.isBuildingPart && e.hasBuildingIdFk))
        {
            var building = game.contexts.game.GetEntityWithId(part.buildingIdFk.value);
            if (building?.buildingType.value is BuildingType.CoinBank && part.buildingPartType.value == 1)
            {
                part.ReplaceLevel(2);
            }
        }

        game.Step(5);
        Assert.True(bank.periodAddCount.value > 0 && bank.maxCount.value > 0, game.Describe());
        return game;
    }

    private static GameEntity Bank(GameDriver game) => game.contexts.game.coinBankEntity!;

    [Fact]
    public void TheBankFillsWhileTheGameIsClosedByWholeMinutesUpToItsCapacity()
    {
        using var game = CityWithBank();
        var income = Bank(game).periodAddCount.value;
        var capacity = Bank(game).maxCount.value;
        Bank(game).ReplaceCount(7);

        // Closed for 10 min 50 s: ten minutes of income.
        Reopen(game, TimeSpan.FromSeconds(650));
        Assert.Equal(Math.Min(7 + (10 * income), capacity), Bank(game).count.intValue);
        Assert.Equal((income, capacity), (Bank(game).periodAddCount.value, Bank(game).maxCount.value));

        // Closed for five hours: full, and the count over the building shows it in the full colour.
        Reopen(game, TimeSpan.FromHours(5));
        Assert.Equal(capacity, Bank(game).count.intValue);
        var view = Bank(game).sceneObject.value.GetComponent<CoinBankBehaviour>()!;
        game.Step(2);
        Assert.Equal(capacity.ToString(System.Globalization.CultureInfo.InvariantCulture), view.text!.text);
        Assert.Equal(view._Maxcolor, view.text.color);

        // Collected, it shows 0 in the normal colour and fills again by the minute.
        OpenPanel(game).OnClickNormal();
        game.Step(3);
        Assert.Equal(0, Bank(game).count.intValue);
        Assert.Equal("0", view.text.text);
        Assert.Equal(view._normalcolor, view.text.color);
        game.Advance(61);
        Assert.Equal(income, Bank(game).count.intValue);
    }

    private static CoinBankerView OpenPanel(GameDriver game)
    {
        game.Get<IContextDispatcher>().Dispatch(AppEventType.CoinBankOpenView);
        game.Step(2);
        Assert.Equal(PanelKey.CoinBankPanel, game.topPanel);
        return GameDriver.Find<CoinBankerView>()!;
    }

    [Fact]
    public void ATapOnTheBankOpensItsPanelWhichPaysWhatItHoldsAndThreeTimesAsMuchAfterAWatchedAd()
    {
        using var game = CityWithBank();
        var bank = Bank(game);
        bank.ReplaceCount(40);
        game.Step();

        var obj = bank.sceneObject.value;
        var centre = new Vector2(obj.transform.position.X, obj.transform.position.Y) + obj.GetComponent<BoxCollider2D>()!.offset;
        game.contexts.game.mainCameraEntity!.ReplacePosition3(new Vector3(centre, -10));
        game.Step(2);
        game.TapWorld(new Vector3(centre, 0)).Step(3);
        Assert.Equal(PanelKey.CoinBankPanel, game.topPanel);
        var panel = GameDriver.Find<CoinBankerView>()!;
        Assert.Equal("+40", panel.coinCount.text);
        Assert.Equal("Collect ×3", panel._adRewardBtnText.text);

        // Collected as held.
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.TapUi("CoinBankerView/CardRim/Card/Body/NormalRecieve").Step(3);
        Assert.Equal(coins + 40, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(0, bank.count.intValue);
        Assert.DoesNotContain(PanelKey.CoinBankPanel, game.panels);

        // With nothing held the buttons do nothing and the panel stays.
        OpenPanel(game);
        game.TapUi("CoinBankerView/CardRim/Card/Body/SpecialRecieve").Step(3);
        Assert.Equal(PanelKey.CoinBankPanel, game.topPanel);

        // After a watched ad: three times as much.
        bank.ReplaceCount(40);
        game.Advance(10);
        coins = PlayerSysUtils.GetCoin(game.contexts);
        OpenPanel(game);
        game.TapUi("CoinBankerView/CardRim/Card/Body/SpecialRecieve").Step(3);
        Assert.True(game.Get<AdsServiceLike>().IsVideoAdPlaying());
        Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.Equal(coins + 120, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(0, bank.count.intValue);
    }

    [Fact]
    public void AnAdClosedEarlyPaysNothingAndTwoQuickTapsStartOneAdThatPaysOnce()
    {
        using var game = CityWithBank();
        var bank = Bank(game);
        var ads = (DemoAdsService)game.Get<AdsServiceLike>();
        game.Record(AppEventType.RewardAddResult);
        bank.ReplaceCount(30);
        game.Advance(10);
        var coins = PlayerSysUtils.GetCoin(game.contexts);

        // Closed before its end: nothing paid, the coins stay and can still be collected.
        OpenPanel(game).OnClickSpecial();
        game.Step(3);
        Assert.True(ads.IsVideoAdPlaying());
        ads.CloseCurrentAd();
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(30, bank.count.intValue);
        Assert.True(bank.isRewardable);

        // Two taps before the panel goes: one ad, one payment of three times the coins.
        game.Advance(DemoAdsService.MinGapBetweenShows + 1);
        var panel = OpenPanel(game);
        game.Record(AppEventType.RewardAddResult);
        var paid = game.Count(AppEventType.RewardAddResult);
        panel.OnClickSpecial();
        panel.OnClickSpecial();
        game.Step(3);
        Assert.True(ads.IsVideoAdPlaying());
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.False(ads.IsVideoAdPlaying());
        Assert.Equal(coins + 90, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(paid + 1, game.Count(AppEventType.RewardAddResult));
        Assert.Equal(0, bank.count.intValue);
    }
}
