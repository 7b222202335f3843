using System.Numerics;
using Yarel.Engine.Physics;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Buildings.Panels;

/// <summary>
/// A newcomer's first five minutes on the bundled content, played with taps only: through the intro,
/// the locked second shop's condition read from its panel, orders tapped, coin piles collected, a part
/// and a product upgraded from their pages, and the second shop bought from its panel once it can be
/// (at the loop's present pace five minutes do not earn its price, so that last step is not required).
/// </summary>
public class NewcomerPathTests
{
    private const int PlayLimit = 300;

    [Fact]
    public void InFiveMinutesANewcomerEarnsCoinsAndUpgradesAPartWithinTheFirstMinuteAndAProduct()
    {
        using var game = new GameDriver();
        game.TapThroughIntro(20).ReachPlay(30);
        var start = PlayerSysUtils.GetCoin(game.contexts);
        var smithy = game.contexts.game.GetEntityWithBuildingType(BuildingType.SmithShop)!;
        Assert.False(smithy.isOpened);

        // A tap on the locked second shop shows what it needs.
        TapAt(game, Centre(smithy));
        var tabbed = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        var summary = (BuildingSummaryTabPanel)tabbed.GetPanelTab(PanelKey.BuildingSummaryTab)!;
        Assert.False(string.IsNullOrEmpty(summary.unlockRequireText.text));
        tabbed.Close();

        float? firstUpgradeAt = null;
        var partsUpgraded = 0;
        var productsUpgraded = 0;
        var earned = 0d;
        var second = 0;
        for (; second < PlayLimit && !smithy.isOpened; second += 5)
        {
            // A player taps each customer whose order waits, about once a second.
            for (var i = 0; i < 5; i++)
            {
                game.Advance(1);
                TapWaitingOrders(game);
            }

            var before = PlayerSysUtils.GetCoin(game.contexts);
            CollectPiles(game);
            earned += PlayerSysUtils.GetCoin(game.contexts) - before;

            if (UpgradeCheapestPart(game))
            {
                partsUpgraded++;
                firstUpgradeAt ??= second;
            }

            if (productsUpgraded == 0 && UpgradeFirstProduct(game))
            {
                productsUpgraded++;
            }

            if (smithy.isUnlockConditionMatch && PlayerSysUtils.GetCoin(game.contexts) >= ((BuildingDef)smithy.definitionData.value).price!.number)
            {
                TapAt(game, Centre(smithy));
                var page = (BuildingSummaryTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.BuildingSummaryTab)!;
                Assert.True(page.unlockBtn.sceneObject.activeInHierarchy, game.Describe());
                game.Tap(GameDriver.ScreenCentre(page.unlockBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
            }
        }

        Assert.True(earned > 0, "no coins were collected in five minutes; started with " + start + "\n" + game.Describe());
        Assert.True(firstUpgradeAt is not null && firstUpgradeAt < 60, "the first upgrade came at " + firstUpgradeAt);
        Assert.True(partsUpgraded >= 1);
        Assert.True(productsUpgraded >= 1, game.Describe());
    }

    private static Vector3 Centre(GameEntity building)
    {
        var obj = building.sceneObject.value;
        var collider = obj.GetComponent<BoxCollider2D>()!;
        return new Vector3(new Vector2(obj.transform.position.X, obj.transform.position.Y) + collider.offset, 0);
    }

    private static void TapAt(GameDriver game, Vector3 world)
    {
        game.contexts.game.mainCameraEntity!.ReplacePosition3(new Vector3(world.X, world.Y, -10));
        game.Step(2);
        game.TapWorld(world).Step(3);
    }

    /// <summary>Taps every customer whose order waits for a tap (the tutorial's first customer does).</summary>
    private static void TapWaitingOrders(GameDriver game)
    {
        foreach (var customer in game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit, GameMatcher.Position3)).GetEntities())
        {
            var at = customer.position3.value;
            TapAt(game, at + new Vector3(0, 0.6f, 0));
        }
    }

    /// <summary>Taps every pile that holds coins.</summary>
    private static void CollectPiles(GameDriver game)
    {
        foreach (var pile in game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoin, GameMatcher.Position3)).GetEntities())
        {
            if (pile.hasCoin && pile.coin.value > 0)
            {
                TapAt(game, pile.position3.value);
                game.Step(30);
            }
        }
    }

    /// <summary>The cheapest affordable part of the alchemy house, bought from its parts page and info panel.</summary>
    private static bool UpgradeCheapestPart(GameDriver game)
    {
        game.context.dispatcher.Dispatch(Yarel.Game.Core.App.AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.BuildingPartTab });
        game.Step(2);
        var tabbed = GameDriver.Find<NormalTabbedPanelView>()!;
        var page = (BuildingPartTabPanel)tabbed.GetPanelTab(PanelKey.BuildingPartTab)!;
        var row = page.rows
            .Where(r => r.data is { conditionMatched: true, isMaxLevel: false, upgradeCostEnough: true })
            .OrderBy(r => r.data!.upgradeCost?.number ?? 0)
            .FirstOrDefault();
        var done = false;
        if (row is not null)
        {
            var part = row.data!;
            var level = part.level;
            var scroll = page.sceneObject.GetComponentInChildren<ScrollRect>()!;
            var button = row._actionBtn.sceneObject.GetComponent<RectTransform>()!;
            GameDriver.ScreenCentre(button);
            var viewport = scroll.viewport ?? scroll.rectTransform;
            if (!viewport.canvasRect.Contains(new System.Numerics.Vector2(button.canvasRect.x + (button.canvasRect.width / 2), button.canvasRect.y + (button.canvasRect.height / 2))))
            {
                // The row is further down the list: scroll to the end first, as a player would.
                scroll.verticalNormalizedPosition = 0;
                game.Step(2);
            }

            game.Tap(GameDriver.ScreenCentre(button)).Step(2);

            Assert.Equal(PanelKey.BuildingPartInfoPanel, game.topPanel);
            var info = GameDriver.Find<BuildingPartInfoPanel>()!;
            game.Tap(GameDriver.ScreenCentre(info.upgradeBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
            done = part.entity.level.value == level + 1;
            Assert.True(done, game.Describe());
            Assert.Equal(BuildingPanelUi.LevelText(level + 1), page.rows.Single(r => ReferenceEquals(r.data!.entity, part.entity)).levelText.text);
        }

        CloseAll(game);
        return done;
    }

    /// <summary>The first product that can be upgraded and paid, from the products page through its info panel.</summary>
    private static bool UpgradeFirstProduct(GameDriver game)
    {
        game.context.dispatcher.Dispatch(Yarel.Game.Core.App.AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.ProductBagTab });
        game.Step(2);
        var page = (ProductBagTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.ProductBagTab)!;
        var row = page.rows.FirstOrDefault(r => r.data is { state: ProductState.CanUpgrade or ProductState.CanUnlock, isEnoughCoin: true });
        var done = false;
        if (row is not null)
        {
            var product = row.data!;
            var level = product.level;
            game.TapUi("ProductBagTabPanel/Products/Viewport/Content/" + row.sceneObject.name).Step(2);
            var info = GameDriver.Find<WareInfoView>()!;
            game.Tap(GameDriver.ScreenCentre(info.upgradeBtn.sceneObject.GetComponent<RectTransform>()!)).Step(3);
            done = product.entity.level.value == level + 1;
            Assert.True(done, game.Describe());
            Assert.Equal(PanelKey.ProductUpgradeInfoPanel, game.topPanel);
        }

        CloseAll(game);
        return done;
    }

    private static void CloseAll(GameDriver game)
    {
        while (game.topPanel is { } top && top != PanelKey.HallPanel)
        {
            game.popup.PopPanel();
            game.Step();
        }
    }
}
