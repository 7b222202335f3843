/*
 * Drives the shipping and market panels through a running game, checking what happens when they
 * are reopened, asked for with bad payloads, or left open while prices, offers or points change.
 * Every test builds its own GameDriver, reaches play and steps a few frames before touching
 * anything. Requests go in as events on the dispatcher, and the game must be stepped before the
 * result is read from the panels, the entities or the log. ShippingVoManager is given the same
 * contexts, so it finds the very offers the panels show and lets a test alter their entities.
 */
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Tests.Support;
using Yarel.Game.Trade;
using Yarel.Game.Trade.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Trade;

/// <summary>The dock's panel and the market panel opened more than once, as a player comes back to them.</summary>
public sealed class TradePanelTests
{
    [Fact]
    public void TheDockPanelOpenedAgainKeepsItsFourTabsAndListsTheSellOffers()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Step(3);
        var manager = new ShippingVoManager { contexts = game.contexts };
        // Marking every offer destroyed makes the first opening start from an empty sell list, so
        // the second has to add rows to a page that was first shown without them.
        foreach (var offer in manager.GetAreaSellableProductVos(1))
        {
            offer.entity.isDestroyed = true;
        }

        // The first time the sell page has no rows; by the second a world refresh has brought offers,
        // whose rows are made while the page waits hidden behind the buy tab.
        for (var open = 0; open < 2; open++)
        {
            game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Dock, PanelKey.ShippingBuyTab });
            game.Step(3);
            var panel = GameDriver.Find<NormalTabbedPanelView>()!;
            Assert.All(new[] { PanelKey.BuildingSummaryTab, PanelKey.ShippingBuyTab, PanelKey.ShippingSellTab, PanelKey.ShippingCargoTabPanel }, key => Assert.NotNull(panel.GetTabToggle(key)));
            var sell = (ShippingSellTabPanelView)panel.GetPanelTab(PanelKey.ShippingSellTab)!;
            // The expected number is asked for again on each pass, since the offers change between
            // them. Only active rows count, so a hidden row does not pass for an offer.
            Assert.Equal(manager.GetAreaSellableProductVos(1).Length, sell.productList.rows.OfType<ShippingSellTabItemView>().Count(r => r.sceneObject.activeSelf));
            panel.Close();
            // A countdown of zero makes the world refresh due, and the steps after it let the new
            // offers arrive before the next opening.
            game.contexts.game.shippingWorldEntity!.ReplaceCountDownTimer(0);
            game.Step(3);
        }

        Assert.Equal(0, game.log.Count(LogLevel.Error, "failed"));
    }

    [Fact]
    public void ARequestForATradePanelWithoutItsOfferOrAreaIsLoggedAndLeavesTheSeaMapAsItWas()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenMapPanel);
        game.Step(3);
        var map = GameDriver.Find<ShippingMapPanelView>()!;

        // The cases cover a missing payload, a payload of the wrong type and an enum value cast
        // from a number outside the named areas. After each one the map must still be on top with
        // its content visible.
        foreach (var (type, payload) in new (AppEventType, object?)[]
        {
            (AppEventType.ShippingOpenBuyPanel, null),
            (AppEventType.ShippingOpenSellPanel, null),
            (AppEventType.ShippingOpenSellPanel, "not an offer"),
            (AppEventType.ShippingOpenAreaPanel, null),
            (AppEventType.ShippingOpenAreaPanel, (ShippingAreaType)99),
        })
        {
            game.context.dispatcher.Dispatch(type, payload);
            game.Step(2);
            Assert.Equal(PanelKey.ShippingMapPanel, game.topPanel);
            Assert.True(map.content.activeSelf, type + " " + payload);
        }

        // One warning is expected for each row of the table above, so a case added there raises
        // this number too.
        Assert.Equal(5, game.log.Count(LogLevel.Warning, "no panel opened"));
        Assert.Equal(0, game.log.Count(LogLevel.Error, string.Empty));

        // The map still opens an area a player taps.
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenAreaPanel, ShippingAreaType.FuSangDao);
        game.Step(2);
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        Assert.False(map.content.activeSelf);
    }

    [Fact]
    public void TheBuyAndSellDialogsShowWhatANewPriceWillChargeAndCloseWhenTheirOfferIsGone()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Step(3);
        // Enough coins that the purchase of four cannot fail for want of money.
        PlayerSysUtils.AddCoin(game.contexts, 1_000_000, null);
        game.Step(2);
        var manager = new ShippingVoManager { contexts = game.contexts };
        var offer = manager.GetAreaBuyableProductVos(1).First();

        // The prices roll while the buy dialog is open: its total is the one the purchase will pay.
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenBuyPanel, offer);
        game.Step(2);
        var buy = GameDriver.Find<ShippingBuyPanelView>()!;
        buy.slider.value = 4;
        game.Step(1);
        // The new price is whole and at least 99 above the old one: 37.6 would become 137, and
        // four pieces would then cost 548. A total left over from the old price cannot match.
        offer.entity.ReplacePrice(Math.Truncate(offer.price) + 100);
        game.Step(2);
        var unit = (int)Math.Truncate(offer.price);
        Assert.Contains(TradeUi.Whole(4.0 * unit), buy.priceText.text, StringComparison.Ordinal);
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        // The tap goes to the button's place on the screen, so the purchase runs through the
        // game's input and not through a direct call.
        game.Tap(GameDriver.ScreenCentre(buy.actionBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(coins - (4 * unit), PlayerSysUtils.GetCoin(game.contexts));

        // The sell dialog's figures follow a new price too; when its offer is gone, it closes.
        var sale = manager.GetAreaSellableProductVos(1).FirstOrDefault(o => o.defId == offer.defId)
            ?? manager.GetAreaSellableProductVos(1).First();
        // The stock is set to 3 because the total checked below is three times the new price.
        manager.GetProductVoByDefId(sale.defId)!.productEntity.ReplaceCount(3);
        game.Step(2);
        game.context.dispatcher.Dispatch(AppEventType.ShippingOpenSellPanel, sale);
        game.Step(2);
        var sell = GameDriver.Find<ShippingSellPanelView>()!;
        Assert.Equal(PanelKey.ShippingSellPanel, game.topPanel);
        sale.entity.ReplacePrice(sale.price + 50);
        game.Step(2);
        Assert.Contains(TradeUi.Whole(3.0 * sale.price), sell.priceText.text, StringComparison.Ordinal);
        // The id is kept before the offer is destroyed, as the product is still looked up by it
        // afterwards.
        var good = sale.defId;
        sale.entity.isDestroyed = true;
        // The stock changes in the same frames as the offer disappears, so the open dialog meets
        // both at once. The count must still be 2 at the end, which shows that closing sold
        // nothing.
        manager.GetProductVoByDefId(good)!.productEntity.ReplaceCount(2);
        game.Step(3);
        Assert.NotEqual(PanelKey.ShippingSellPanel, game.topPanel);
        Assert.Equal(2, manager.GetProductVoByDefId(good)!.count);
    }

    [Fact]
    public void AMarketDueWithoutPointsAsksOnceWhileOpenAndAgainWhenOpenedAnew()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Step(3);
        var g = game.contexts.game;
        // No points and no running timer together make a refresh due that cannot be paid for.
        g.marketRefreshPointEntity!.ReplaceCount(0);
        g.marketEntity!.RemoveCountDownTimer();

        game.context.dispatcher.Dispatch(AppEventType.MarketOpenPanelView);
        // Thirty steps give a request repeated every frame time to show up as more than one log
        // entry.
        game.Step(30);
        Assert.Equal(PanelKey.MarketTabbedPanel, game.topPanel);
        Assert.Equal(1, game.log.Count(LogLevel.Error, "MarketRefreshPointNotEnough"));

        GameDriver.Find<MarketPanelView>()!.Close();
        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.MarketOpenPanelView);
        game.Step(30);
        // The log keeps counting over the whole test: one entry from the first opening and one
        // from the second.
        Assert.Equal(2, game.log.Count(LogLevel.Error, "MarketRefreshPointNotEnough"));

        // A new day's points renew the offers while the panel stays open.
        g.marketRefreshPointEntity!.ReplaceCount(10);
        game.Step(3);
        // Exactly one point is spent, 10 down to 9, and the timer is running again, so the refresh
        // happened once.
        Assert.Equal(9, g.marketRefreshPointEntity!.count.intValue);
        Assert.True(g.marketEntity!.hasCountDownTimer);
    }
}
