/*
 * Opens a shop's product page in a running game and follows a product through its info panel to an
 * upgrade. Each test first sets honor and coins, because these decide which products can be
 * upgraded or unlocked, and only then opens the page through OpenProducts. From there the tests
 * compare the list row, the info panel and the product entity, which must agree. The last test
 * takes the free way, where a player short of coins taps the dog and the product goes up a level
 * without payment.
 */
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Views;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Shop.Panels;

/// <summary>The product panels played on the game driver: the shop's product page, a product's info panel and its upgrade.</summary>
public class ProductPanelPlayTests
{
    /// <summary>
    /// Sends the event that opens a building's panel at a given tab, so no building has to be found
    /// and tapped in the city. Play must have been reached first. The tab is checked before the
    /// cast, so a wrong tab fails with a clear message.
    /// </summary>
    private static ProductBagTabPanel OpenProducts(GameDriver game, BuildingType type)
    {
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { type, PanelKey.ProductBagTab });
        game.Step(2);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(PanelKey.ProductBagTab, panel.currentTab);
        return (ProductBagTabPanel)panel.GetPanelTab(PanelKey.ProductBagTab)!;
    }

    [Fact]
    public void AProductIsUpgradedFromTheProductPageThroughItsInfoPanelAndTheResultPanelShowsItsNewFigures()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 1, null);
        game.contexts.game.playerEntity!.ReplaceCoin(1000);
        game.Step(2);
        var page = OpenProducts(game, BuildingType.Alchemy);
        Assert.Equal(3, page.rows.Count);
        var row = page.rows[0];
        var product = row.data!;
        Assert.Equal(ProductState.CanUpgrade, product.state);
        Assert.Same(row.canUpgradeToggle, row.toggleOn);
        Assert.All(page.rows.Skip(1), r => Assert.Same(r.lockedToggle, r.toggleOn));
        // Price, level and selling price are read before the tap, because the upgrade changes the
        // product and the old figures are needed for comparison.
        var price = product.unlockCost!.number;
        var level = product.level;
        var selling = product.sellingPriceCoin;

        // The path ends in the row's own scene name, so the test need not know how rows are named.
        game.TapUi("ProductBagTabPanel/Products/Viewport/Content/" + row.sceneObject.name).Step(2);
        Assert.Equal(PanelKey.ProductInfoPanel, game.topPanel);
        var info = GameDriver.Find<WareInfoView>()!;
        // The entity is compared and not the data object, as the panel may hold a data object of
        // its own for the same product.
        Assert.Same(product.entity, info.productVo!.entity);
        Assert.Same(info.upgradeToggle, info.toggleOn);
        Assert.False(info.lockInfo.sceneObject.activeSelf);
        Assert.Contains(info.propertyList.rows, r => ((BuildingPropertyItemView)r).detail.text.Contains("<color=green>", StringComparison.Ordinal));

        game.Tap(GameDriver.ScreenCentre(info.upgradeBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(level + 1, product.entity.level.value);
        // The coins were set to 1000, so what is left shows that the price was taken exactly once.
        Assert.Equal(1000 - price, PlayerSysUtils.GetCoin(game.contexts));
        Assert.True(product.entity.sellingPriceCoin.value > selling);
        Assert.Equal(PanelKey.ProductUpgradeInfoPanel, game.topPanel);
        var result = GameDriver.Find<ProductUpgradeInfoView>()!;
        Assert.True(result.upgradeTitle.activeSelf);
        Assert.False(result.unlockTitle.activeSelf);
        // The new selling price is formatted with the invariant culture, so the text sought does
        // not change with the machine's settings.
        Assert.Contains(result.propertyList.rows, r => ((BuildingPropertyItemView)r).detail.text.Contains(product.entity.sellingPriceCoin.value.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // The page behind shows the new level.
        Assert.Equal(BuildingPanelUi.LevelText(level + 1), page.rows[0].levelText.text);
        // Closing the result must leave the tabbed panel open, so the player is back where the
        // upgrade began.
        result.Close();
        Assert.Contains(PanelKey.NormalTabbedPanel, game.panels);
    }

    [Fact]
    public void AProductThatCanBeUnlockedOffersUnlockInTheListAsItsInfoPanelDoes()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // With honor 5 and plenty of coins at least one product must be open to unlocking, which
        // is asserted before First picks it.
        PlayerSysUtils.AddHonor(game.contexts, 5, null);
        game.contexts.game.playerEntity!.ReplaceCoin(100000);
        game.Step(2);
        var page = OpenProducts(game, BuildingType.Alchemy);
        Assert.Contains(page.rows, r => r.data!.state == ProductState.CanUnlock);
        var row = page.rows.First(r => r.data!.state == ProductState.CanUnlock);
        Assert.Same(row.canUnlockToggle, row.toggleOn);
        Assert.Equal("Unlock", row.canUnlockToggle.GetComponentInChildren<Text>()!.text);
        // Products that cannot be unlocked yet must still show the locked toggle, so the unlock
        // offer does not spread to them.
        Assert.All(page.rows.Where(r => r.data!.state == ProductState.CanNotUnlock), r => Assert.Same(r.lockedToggle, r.toggleOn));

        game.TapUi("ProductBagTabPanel/Products/Viewport/Content/" + row.sceneObject.name).Step(2);
        var info = GameDriver.Find<WareInfoView>()!;
        Assert.Same(row.data!.entity, info.productVo!.entity);
        Assert.Same(info.unlockToggle, info.toggleOn);
    }

    [Fact]
    public void ALittleShortOfCoinsTheDogRunsInAndItsTapMakesTheUpgradeFreeAfterTheAd()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 2, null);
        game.contexts.game.playerEntity!.ReplaceCoin(0);
        // The price condition is read only after nine seconds of play with no coins. It is
        // asserted before the info panel opens, and the game's description is added to the message
        // if it fails.
        game.Advance(9);
        var page = OpenProducts(game, BuildingType.Alchemy);
        var product = page.rows[0].data!;
        Assert.True(product.entity.isPriceDifConditionMatch, game.Describe());
        game.context.dispatcher.Dispatch(AppEventType.ProductOpenInfoView, product);
        // These seconds give the dog time to finish its run, since the checks below expect it
        // standing still at RestX and at full scale.
        game.Advance(2.5f);
        var info = GameDriver.Find<WareInfoView>()!;
        Assert.True(info.lockInfo.sceneObject.activeSelf);
        Assert.True(info.dogView.runs >= 1);
        Assert.Equal(System.Numerics.Vector3.One, info.dogView.transform.localScale);
        Assert.False(info.dogView.isMoving);
        // Compared to one decimal place, as the resting position is reached by movement and may be
        // off by a tiny fraction.
        Assert.Equal(PriceDifDogView.RestX, info.dogView.rectTransform.anchoredPosition.X, 1);

        // Read before the tap, so the level at the end can be compared with the one before the
        // upgrade.
        var level = product.level;
        game.Tap(GameDriver.ScreenCentre(info.dogView.rectTransform)).Step(2);

        // A new kind of customer may have come by meanwhile: its card took the tap; it is closed and the dog tapped again.
        if (game.topPanel == PanelKey.CustomerOpenedPanel)
        {
            game.popup.PopPanel();
            game.Step(2);
            game.Tap(GameDriver.ScreenCentre(info.dogView.rectTransform)).Step(2);
        }

        Assert.DoesNotContain(PanelKey.ProductInfoPanel, game.panels);
        // The info panel is already closed here, but the upgrade is checked only after three more
        // seconds, which leave time for the ad to end.
        game.Advance(3);
        Assert.Equal(level + 1, product.entity.level.value);
        // The coins were set to 0 and are still 0, so the level was gained without payment.
        Assert.Equal(0, PlayerSysUtils.GetCoin(game.contexts));
    }
}
