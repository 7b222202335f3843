using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Guide;

/// <summary>The lesson of the second pill: it spends the coins on what it promised, and on nothing else.</summary>
public class GuideUnlockProductHandlerTests
{
    private const int SecondPillQuest = 14;
    private const int FirstPill = 11001;
    private const int SecondPill = 11002;

    [Fact]
    public void TheSecondPillsLessonUnlocksTheSecondPillEvenWhenItsShopsProductsWereOpenAlreadyAndAnUpgradeOfTheFirstDoesNotEndIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = NewcomerBot.Calendar(), guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = 8, guided = follower.Follow };
        var g = game.contexts.game;
        Assert.True(bot.PlayUntil(() => follower.manager.currentHandler is GuideUnlockProductHandler { waiting: true }, 900), follower.Describe());
        Assert.Equal(SecondPillQuest, follower.manager.currentGuideId);
        g.ReplaceGameTimeScale(1);

        // The player looks at the alchemy's products on his own while the lesson waits for the coins.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { BuildingType.Alchemy, PanelKey.ProductBagTab });
        game.Step(5);
        var first = g.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, FirstPill)!;
        var second = g.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, SecondPill)!;
        var firstLevel = first.level.value;

        // What the lesson's hand would point at there: the second pill's row, and never the first pill's upgrade.
        var bag = (ProductBagTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.ProductBagTab)!;
        Assert.Same(bag.rows.Single(r => r.data!.entity == second).sceneObject, GuideTargets.ResolveUi(game.popup, GuideStepType.AlchemyClickFirstProduct)!.sceneObject);
        game.Tap(GameDriver.ScreenCentre(bag.rows.Single(r => r.data!.entity == first).sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(PanelKey.ProductInfoPanel, game.topPanel);
        Assert.Null(GuideTargets.ResolveUi(game.popup, GuideStepType.AlchemyFirstProductUnlock));
        game.popup.PopPanel();
        game.Step(3);
        PlayerSysUtils.AddHonor(game.contexts, 10, null);
        PlayerSysUtils.AddCoin(game.contexts, 1000 - g.playerEntity!.coin.value, null);
        game.Step(5);

        // Where the hand points it leads to the second pill's unlock; the coins go on that alone.
        Assert.True(follower.FollowUntil(() => second.isOpened || follower.manager.currentGuideId > SecondPillQuest, 2000), follower.Describe());
        Assert.True(second.isOpened, follower.Describe());
        Assert.Equal(firstLevel, first.level.value);
        Assert.Equal(1000 - 350, g.playerEntity!.coin.value);
    }
}
