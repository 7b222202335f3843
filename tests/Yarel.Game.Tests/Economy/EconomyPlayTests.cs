/*
 * Plays the whole running game through GameDriver and checks the economy from both ends: rewards
 * and costs go in through the prop manager, and the results are read from the currency bar, the
 * hall panel and the player entity. Each test has its own driver and must reach play before it
 * looks anything up. Frames are stepped between a change and the reading of a text. Views are
 * looked up afresh after a restart, which is how the saved amounts are told from those still in
 * memory.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Components;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Economy;

/// <summary>The economy in the running game, on the game driver.</summary>
public class EconomyPlayTests
{
    [Fact]
    public void ANewcomerSeesTheFirstCoinsTheBarFollowsRewardsAndCostsAndARestartKeepsThem()
    {
        using var game = new GameDriver();
        game.ReachPlay();

        var bar = GameDriver.Find<CurrencyBarView>()!;
        Assert.Equal(("300", "0", "0"), (bar.AmountText("coin"), bar.AmountText("honor"), bar.AmountText("crystal")));
        var hall = GameDriver.Find<HallPanelView>()!;
        Assert.Equal("50", hall.leafletCountText);

        var props = game.contexts.bean.propManager.value;
        // The new player holds 300 coins and 50 leaflets, so this reward must lead to 1500 coins
        // and 55 leaflets.
        var reward = props.AddProp(new SimpleProps { Props.CreateCoin(1200), Props.CreateHonor(15), Props.Create(PropIdEnum.Crystal, 3), Props.Create(PropIdEnum.Leaflet, 5) }, AppEventSource.Gm);
        Assert.True(reward.succeeded);
        game.Step(30);
        Assert.Equal(("1500", "15", "3"), (bar.AmountText("coin"), bar.AmountText("honor"), bar.AmountText("crystal")));
        Assert.Equal("55", hall.leafletCountText);

        // The first payment leaves 1500 - 1000 = 500 coins, so the same price is refused the
        // second time and the bar must stay at 500.
        var price = new RewardPropComponent { value = Props.CreateCoin(1000) };
        Assert.True(props.CostProp(game.contexts.game.playerEntity, price, null));
        Assert.False(props.CostProp(game.contexts.game.playerEntity, price, null));
        game.Step(30);
        Assert.Equal("500", bar.AmountText("coin"));

        // A large purse is written with the units of the language, and again with the new ones after a switch.
        Assert.True(props.AddProp(new SimpleProps { Props.CreateCoin(2_000_000_000) }, AppEventSource.Gm).succeeded);
        game.Step(30);
        var locale = game.Get<Yarel.Game.Ui.I18n.LocaleManager>();
        foreach (var (code, unit) in new[] { (Yarel.Game.Ui.I18n.Locale.ENGLISH, "B"), (Yarel.Game.Ui.I18n.Locale.SIMPLIFIED_CHINESE, "亿"), (Yarel.Game.Ui.I18n.Locale.TRADITIONAL_CHINESE, "億") })
        {
            // The coins do not change inside this loop, so a new unit can only come from the bar
            // rewriting its text for the new language.
            locale.SetLocale(code);
            game.Step(2);
            Assert.EndsWith(unit, bar.AmountText("coin"));
        }

        // Brings the purse back to 500, the amount expected after the restart.
        Assert.True(props.CostProp(game.contexts.game.playerEntity, new RewardPropComponent { value = Props.CreateCoin(2_000_000_000) }, null));
        game.Step(30);

        // The next automatic save writes the player's record; the restarted game starts from it.
        game.Advance(10.1f);
        game.Restart();
        game.ReachPlay();
        bar = GameDriver.Find<CurrencyBarView>()!;
        Assert.Equal(("500", "15", "3"), (bar.AmountText("coin"), bar.AmountText("honor"), bar.AmountText("crystal")));
        Assert.Equal(500, game.contexts.game.playerEntity!.coin.value);
        Assert.Equal("55", GameDriver.Find<HallPanelView>()!.leafletCountText);
    }

    [Fact]
    public void CoinsEarnedJustBeforeTheGameClosesAreThereAfterARestart()
    {
        using var game = new GameDriver();
        game.ReachPlay();
        // Lets an automatic save pass first, so that the reward below falls into the gap before
        // the next one.
        game.Advance(10.1f);

        // Between two automatic saves: only the quit can write this reward.
        Assert.True(game.contexts.bean.propManager.value.AddProp(new SimpleProps { Props.CreateCoin(700) }, AppEventSource.Gm).succeeded);
        game.Step(2);
        game.Restart();
        game.ReachPlay();

        // The 300 starting coins plus the 700 earned; 300 here would mean that quitting wrote
        // nothing.
        Assert.Equal(1000, game.contexts.game.playerEntity!.coin.value);
    }
}
