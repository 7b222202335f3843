using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Shop;

/// <summary>Soliciting in the running game: flyers handed to passers-by bring customers through the gate.</summary>
public class SolicitPlayTests
{
    private const float DemoAdsGap = Yarel.Game.Ads.DemoAdsService.MinGapBetweenShows + 1;

    private static SolicitPanelView OpenStreet(GameDriver game)
    {
        game.TapUi("HallPanelView/LeafletBtn").Step(2);
        Assert.Equal(PanelKey.SolicitCustomPanel, game.topPanel);
        return GameDriver.Find<SolicitPanelView>()!;
    }

    /// <summary>Taps a passer-by well inside the street (or the one walking over it) and waits out its bounce.</summary>
    private static SolicitCustomerView TapPasserBy(GameDriver game, SolicitPanelView street)
    {
        Assert.True(game.RunUntil(() => street.customers.Any(Inside), 10));
        var untapped = street.customers.Where(p => !p.haveClicked).ToList();
        game.Tap(GameDriver.ScreenCentre(untapped.First(Inside).rectTransform));
        var passer = Assert.Single(untapped, p => p.haveClicked);
        game.Advance(0.3f);
        return passer;

        static bool Inside(SolicitCustomerView p) => !p.haveClicked && p.walking && Math.Abs(p.rectTransform.anchoredPosition.X) < 200;
    }

    [Fact]
    public void ATapLiftedAfterThePasserByHasWalkedOnFromUnderTheFingerStillCounts()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        StopTimedCustomers(game);
        var street = OpenStreet(game);
        Assert.True(game.RunUntil(() => street.customers.Any(Alone), 30));
        var passer = street.customers.First(Alone);

        // The finger stays down while the passer-by walks on by more than half its figure.
        var at = GameDriver.ScreenCentre(passer.rectTransform);
        var from = passer.rectTransform.anchoredPosition.X;
        game.Drag(at, at, frames: 20);
        Assert.True(passer.haveClicked);
        Assert.True(Math.Abs(passer.rectTransform.anchoredPosition.X - from) > SolicitCustomerView.Size / 2);

        // Walking in the middle of the street with nobody close behind or before it.
        bool Alone(SolicitCustomerView p) => p.walking && Math.Abs(p.rectTransform.anchoredPosition.X) < 200
            && street.customers.All(o => o == p || Math.Abs(o.rectTransform.anchoredPosition.X - p.rectTransform.anchoredPosition.X) > SolicitCustomerView.TapSize.X);
    }

    private static void StopTimedCustomers(GameDriver game)
    {
        foreach (var item in game.contexts.game.GetGroup(GameMatcher.GameMenuItem).GetEntities())
        {
            if (item.definitionId.value == (int)GameMenuType.CustomerSpawnOnTime)
            {
                item.isOpened = false;
            }
        }
    }

    [Fact]
    public void AWonPasserByWalksToTheGateAndComesIntoTheCityAsACustomerOfItsKind()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        StopTimedCustomers(game);
        game.contexts.bean.gameOption.value.leafletSuccessRatio = 0;
        var street = OpenStreet(game);
        var leaflets = game.contexts.game.leafletEntity!;
        var before = leaflets.count.intValue;
        var known = game.contexts.game.GetGroup(GameMatcher.Customer).GetEntities().ToHashSet();

        // With no luck at all the first flyer fails and the next one wins.
        TapPasserBy(game, street);
        var winner = TapPasserBy(game, street);
        var kind = winner._data!.def.id;
        Assert.Equal(before - 2, leaflets.count.intValue);
        Assert.Equal("48/50", street.leafletAmountText.text);

        // The long bar reads as the count does; the strip under it starts again for the next flyer.
        Assert.Equal(48f / 50, street.leafletStockBar.fillAmount, 3);
        Assert.InRange(street.leafletAmountBar.fillAmount, 0, 0.2f);

        GameEntity? Newcomer() => game.contexts.game.GetGroup(GameMatcher.Customer).GetEntities().FirstOrDefault(c => !known.Contains(c));
        Assert.True(game.RunUntil(() => Newcomer() is not null, 5));
        var customer = Newcomer()!;
        Assert.Equal(kind, customer.definitionId.value);
        Assert.Single(game.contexts.game.GetGroup(GameMatcher.Customer).GetEntities(), c => !known.Contains(c));
        Assert.DoesNotContain(winner, street.customers);

        game.TapUi("SolicitPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        Assert.True(game.RunUntil(() => customer.isCityIn, 60), "the solicited customer never passed the gate");
    }

    /// <summary>The main quest "Hand out leaflets 3 times".</summary>
    private const int FlyersMainQuest = 4;

    /// <summary>The tower's first lesson: the tutorial of the town is over by then.</summary>
    private const int TowerQuest = 40;

    [Fact]
    public void AfterTheTutorialTheBusyGateStillTakesThreeFlyersInARowSoTheFlyersQuestCanBeDone()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7, calendar = NewcomerBot.Calendar(), guide = true });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var bot = new PersonBot(game) { speed = 8, guided = follower.Follow };
        Assert.True(bot.PlayUntil(() => follower.manager.currentGuideId >= TowerQuest, 900), follower.Describe());

        // The town runs on by itself for a few minutes, as the gate fills with timed customers.
        var g = game.contexts.game;
        var fullest = 0;
        for (var i = 0; i < 40; i++)
        {
            game.Advance(0.5f);
            fullest = Math.Max(fullest, g.gateEntity!.waitingQueueSize.value);
        }

        g.ReplaceGameTimeScale(1);
        Assert.True(fullest >= g.gateEntity!.waitingQueueCapacity.value - CustomerManager.GateLeafletPlaces - 1, "the gate never filled: " + fullest);
        while (game.topPanel != PanelKey.HallPanel)
        {
            game.popup.PopPanel();
            game.Step(2);
        }

        // A person hands out three flyers, one tap every second and a half: none is refused for a crowded gate.
        var street = OpenStreet(game);
        var leaflets = g.leafletEntity!;
        var before = leaflets.count.intValue;
        for (var i = 0; i < 3; i++)
        {
            TapPasserBy(game, street);
            game.Advance(1.2f);
        }

        Assert.Equal(before - 3, leaflets.count.intValue);
        Assert.DoesNotContain(I18nedTextExt.GetString(nameof(ShopText.SolicitPanelView_CustomerFull)), game.notices);
    }

    [Fact]
    public void AFullGateGivesTheFlyerBackAndNoCustomerComes()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.SystemNotice);
        game.ReachPlay();
        StopTimedCustomers(game);
        game.contexts.bean.gameOption.value.leafletSuccessRatio = 1;
        var street = OpenStreet(game);
        var gate = game.contexts.game.gateEntity!;
        gate.ReplaceWaitingQueueCapacity(0);
        var leaflets = game.contexts.game.leafletEntity!;
        var before = leaflets.count.intValue;
        var known = game.contexts.game.GetGroup(GameMatcher.Customer).count;

        var passer = TapPasserBy(game, street);

        // A passer-by reacts to its first tap only (tapped again directly: others may walk over it).
        passer.OnClick();
        game.Advance(3);

        Assert.Equal(before, leaflets.count.intValue);
        Assert.Contains("The gate is crowded; try again shortly, or upgrade the gate to let more visitors in", game.notices);
        Assert.Equal(known, game.contexts.game.GetGroup(GameMatcher.Customer).count);
        Assert.Equal(0, game.contexts.game.GetGroup(GameMatcher.CustomerAttractAdd).count);
        Assert.True(passer.walking || !street.customers.Contains(passer), "the passer-by walks on");
        Assert.Single(game.notices);

        // Meanwhile the flyers quest's tip leads to what frees the gate, its fittings; then to the street again.
        var flyersQuest = game.contexts.game.CreateEntity();
        flyersQuest.isMainQuest = true;
        flyersQuest.AddDefinitionId(FlyersMainQuest);
        var jump = JumpingCommand.Target(game.contexts, flyersQuest)!;
        Assert.Equal(AppEventType.BuildingOpenInfoViewGoTab, jump.appEvent);
        Assert.Equal([BuildingType.Gate, PanelKey.BuildingPartTab], (object[])jump.payload!);
        gate.ReplaceWaitingQueueCapacity(12);
        Assert.Equal(AppEventType.SolicitOpenPanelView, JumpingCommand.Target(game.contexts, flyersQuest)!.appEvent);
    }

    [Fact]
    public void WithoutFlyersATapTipsAndPointsAtTheAdButton()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var street = OpenStreet(game);
        game.contexts.game.leafletEntity!.ReplaceCount(0);
        TapPasserBy(game, street);
        Assert.Equal(0, game.contexts.game.leafletEntity!.count.intValue);
        Assert.Equal("Out of flyers", game.Get<Yarel.Game.Ui.Tips.NormalTipManager>().lastText);
        Assert.True(street._addBtnGuideHand.sceneObject.activeSelf);
        game.Advance(3.5f);
        Assert.False(street._addBtnGuideHand.sceneObject.activeSelf);
    }

    [Fact]
    public void TheTutorialEndsOnItsFifthTapAndTapsOutsideItNeverEndIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.SolicitFinishGuide);
        game.ReachPlay();
        StopTimedCustomers(game);
        var street = OpenStreet(game);

        // Outside the tutorial taps count nothing.
        for (var i = 0; i < 5; i++)
        {
            TapPasserBy(game, street);
        }

        Assert.Equal(0, game.Count(AppEventType.SolicitFinishGuide));

        game.context.dispatcher.Dispatch(AppEventType.SolicitStartGuide);
        Assert.False(street.addTimesButton.sceneObject.activeSelf);
        Assert.True(game.RunUntil(() => street.guideHand.sceneObject.activeSelf, 5));
        for (var i = 0; i < 2; i++)
        {
            TapPasserBy(game, street);
        }

        // Mid-lesson a tap beside the card leaves the street open; its close button still closes it, and
        // the lesson goes on where it was when the street opens again.
        game.Tap(new System.Numerics.Vector2(Yarel.Engine.Screen.width / 2f, Yarel.Engine.Screen.height * 0.04f)).Step(2);
        Assert.Same(street, game.popup.top);
        Assert.True(street._quitBtn.sceneObject.activeInHierarchy);
        game.TapUi("SolicitPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        Assert.True(game.onMainScreen, game.Describe());
        Assert.Same(street, OpenStreet(game));
        for (var i = 0; i < 2; i++)
        {
            TapPasserBy(game, street);
        }

        Assert.Equal(0, game.Count(AppEventType.SolicitFinishGuide));
        TapPasserBy(game, street);
        Assert.Equal(1, game.Count(AppEventType.SolicitFinishGuide));
        Assert.True(street.addTimesButton.sceneObject.activeSelf);
        TapPasserBy(game, street);
        Assert.Equal(1, game.Count(AppEventType.SolicitFinishGuide));
    }

    [Fact]
    public void TheAdButtonAsksForNothingAtCapacityAndOtherwiseAddsTheFlyersOfOneWatchedAd()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var street = OpenStreet(game);
        var leaflets = game.contexts.game.leafletEntity!;
        var energy = game.contexts.game.leafletWatchAdEnergyEntity!;
        var allowance = energy.count.intValue;
        Assert.True(allowance > 0);
        Assert.Equal("Watch ad +30", street._addBtnText.text);

        game.TapUi("SolicitPanelView/CardRim/Card/Body/AddTimesBtn").Step(2);
        Assert.Equal("Your flyers are full; hand some out first", game.Get<Yarel.Game.Ui.Tips.NormalTipManager>().lastText);
        Assert.Equal(0, game.contexts.game.GetGroup(GameMatcher.AddCountCmd).count);

        // The demo ads keep a gap of some seconds from the start of the app.
        game.Advance(DemoAdsGap);
        leaflets.ReplaceCount(10);
        game.TapUi("SolicitPanelView/CardRim/Card/Body/AddTimesBtn");
        Assert.True(game.RunUntil(() => leaflets.count.intValue >= 40, 20), "the watched ad gave no flyers");
        Assert.Equal(40, leaflets.count.intValue);
        Assert.Equal(allowance - 1, energy.count.intValue);
        Assert.Equal("40/50", street.leafletAmountText.text);
    }
}
