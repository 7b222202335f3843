using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Actors;
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.World;

namespace Yarel.Game.Tests.Guide;

/// <summary>The player prompts in the running game: a hint's dialogue, its turn with a new-customer card, notices in the column, the rating prompt after rewarded ads.</summary>
public class PromptPlayTests
{
    [Fact]
    public void RisingHonorSpeaksItsHintOnceAndANoticeSlidesIntoTheColumn()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true });
        game.ReachPlay();
        var guide = GameDriver.Find<GuidePanelView>()!;
        var talks = new List<object?>();
        game.context.contextDispatcher.AddListener(AppEventType.GuideShowChat, talks.Add);

        // Honor 6 passes the honor hint's threshold and opens the pets: two hints, spoken one after the other.
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Step(3);
        Assert.Equal([9101], talks);
        Assert.True(guide.chat.activeInHierarchy);
        game.context.contextDispatcher.Dispatch(AppEventType.GuideFinishChat);
        Assert.Equal([9101, 9107], talks);
        game.context.contextDispatcher.Dispatch(AppEventType.GuideFinishChat);
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Step(3);
        Assert.Equal(2, talks.Count);

        game.contexts.bean.smartNoticeManager.value.AddNoticeRequest(SmartNoticeType.CustomerAngry);
        game.Advance(3);
        var column = GameDriver.Find<SmartNoticePanelView>()!;
        Assert.Contains(column._activeNoticeItemViews, i => i._data!.type == SmartNoticeType.CustomerAngry && i.sceneObject.activeInHierarchy);
    }

    internal const string CardClose = "CustomerOpenedPanelView/CardRim/Card/TitleBand/CloseBtn";

    /// <summary>A new kind of customer walks in, which brings its card.</summary>
    internal static void NewKindOfCustomer(GameDriver game, int templateId)
    {
        var customers = game.contexts.bean.customerManager.value;
        var template = customers.GetCustomerTemplateById(templateId)!;
        template.isOpened = true;
        customers.CreateCustomer(template).isCityIn = true;
    }

    /// <summary>Whether a tap at the element's centre lands on it, with nothing (the guide's mask included) over it.</summary>
    private static bool Tappable(string path)
    {
        var element = GameDriver.FindUi(path);
        EventSystem.current.Layout();
        for (var t = EventSystem.current.Raycast(GameDriver.ScreenCentre(element))?.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, element.transform))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The player taps the dialogue through, line by line.</summary>
    private static void TapThroughChat(GameDriver game, GuidePanelView guide)
    {
        for (var i = 0; i < 20 && guide.chat.activeInHierarchy; i++)
        {
            game.TapScreenCentre().Step(10);
        }

        Assert.False(guide.chat.activeInHierarchy, "the dialogue did not end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHintAndANewCustomerCardTakeTurnsAndEachIsClosedByItsOwnTaps(bool cardFirst)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true, seed = 7 });
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        var guide = GameDriver.Find<GuidePanelView>()!;
        var talks = new List<object?>();
        game.context.contextDispatcher.AddListener(AppEventType.GuideShowChat, talks.Add);

        if (cardFirst)
        {
            // The card is open when honor passes the hint's threshold: the hint waits, and the card's × works.
            NewKindOfCustomer(game, 1002);
            Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));
            PlayerSysUtils.AddHonor(game.contexts, 6, null);
            game.Advance(2);
            Assert.Empty(talks);
            Assert.False(guide.mask.sceneObject.activeInHierarchy);
            Assert.True(Tappable(CardClose));
            game.TapUi(CardClose).Step(2);
            Assert.DoesNotContain(PanelKey.CustomerOpenedPanel, game.panels);
            Assert.True(game.RunUntil(() => guide.chat.activeInHierarchy, 3), "the hint did not speak once the card was closed");
            Assert.Equal([9101], talks);
            TapThroughChat(game, guide);
        }
        else
        {
            // The hint speaks first: the card waits until it has been tapped through, then its × works.
            PlayerSysUtils.AddHonor(game.contexts, 6, null);
            game.Step(3);
            Assert.True(guide.chat.activeInHierarchy);
            NewKindOfCustomer(game, 1002);
            game.Advance(2);
            Assert.DoesNotContain(PanelKey.CustomerOpenedPanel, game.panels);
            TapThroughChat(game, guide);
            Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 3), "no card after the hint; panels " + string.Join(" ", game.panels));
            Assert.True(Tappable(CardClose));
            game.TapUi(CardClose).Step(2);
            Assert.DoesNotContain(PanelKey.CustomerOpenedPanel, game.panels);
        }

        // What else the honor brought (the pets' hint, a card) follows in its turn, and then nothing waits.
        while (game.RunUntil(() => guide.chat.activeInHierarchy || game.topPanel == PanelKey.CustomerOpenedPanel, 3))
        {
            if (guide.chat.activeInHierarchy)
            {
                TapThroughChat(game, guide);
            }
            else
            {
                game.TapUi(CardClose).Step(2);
            }
        }

        Assert.Equal(9101, talks[0]);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.False(guide.mask.sceneObject.activeInHierarchy);
        Assert.Equal(0, game.popup.noticesWaiting);
    }

    [Fact]
    public void AQuarrelsHintThatWaitsBehindACardTurnsTheCameraToTheQuarrelOnlyWhenItSpeaks()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true, seed = 7 });
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        foreach (var other in game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.NormalGuide, GameMatcher.NormalGuideType)).GetEntities())
        {
            other.isCleared = other.normalGuideType.value != NormalGuideType.FirstCustomersQuarrel;
        }

        var guide = GameDriver.Find<GuidePanelView>()!;
        var camera = game.contexts.game.mainCameraEntity!;
        var shop = game.contexts.game.GetEntityWithBuildingType(BuildingType.Alchemy)!;
        var gate = game.contexts.game.GetEntityWithBuildingType(BuildingType.Gate)!;

        // The player looks at the gate when a new customer's card comes up.
        camera.ReplacePosition3(new Vector3(gate.position3.value.X, gate.position3.value.Y, camera.position3.value.Z));
        game.Step(3);
        NewKindOfCustomer(game, 1002);
        Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));
        var looking = camera.position3.value;

        // Under the card, two customers of the alchemy house's queue start the first quarrel: the hint fires and waits.
        HappeningUtils.FindHappening(game.contexts, HappeningType.Quarrel)!.RemoveCountDownTimer();
        var manager = game.contexts.bean.customerManager.value;
        for (var i = 0; i < 3; i++)
        {
            var customer = manager.CreateCustomer(manager.GetCustomerTemplateById(1001)!);
            customer.isCityGoTo = false;
            customer.isCityIn = true;
            WaitingQueueUtils.TryAddElement(shop, customer);
        }

        Assert.True(game.RunUntil(() => game.contexts.game.GetGroup(GameMatcher.QuarrelSessionIdFk).count > 0, 5), "no quarrel");
        var quarrelling = game.contexts.game.GetGroup(GameMatcher.QuarrelSessionIdFk).GetEntities()[0];
        game.Advance(2);
        Assert.False(guide.chat.activeInHierarchy);
        Assert.Equal(looking, camera.position3.value);

        // The card closed, the hint speaks and only then does the camera turn to the quarrel.
        game.TapUi(CardClose);
        Assert.True(game.RunUntil(() => guide.chat.activeInHierarchy, 5), "the hint did not speak");
        var at = MainCameraUtils.Showing(new Vector2(quarrelling.position3.value.X, quarrelling.position3.value.Y), camera.orthographicSize.value);
        game.Advance(1.5f);

        // Across to the quarrel (the world's edge holds the camera back from going further down).
        Assert.NotEqual(looking, camera.position3.value);
        Assert.Equal(at.X, camera.position3.value.X, 1);
    }

    [Fact]
    public void AHintWaitingWhenTheGameClosesSpeaksAfterTheNextStartAndOnceSpokenStaysQuiet()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true, seed = 7 });
        game.Record(AppEventType.GuideShowChat);
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);

        // Honor passes the hint's threshold while the settings are open; the game is closed before they are.
        game.TapUi("HallPanelView/SettingBtn");
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Advance(3);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.Equal(0, game.Count(AppEventType.GuideShowChat));
        game.Restart().ReachPlay();

        // The honor still passes it: the hint speaks after the start.
        var guide = GameDriver.Find<GuidePanelView>()!;
        Assert.True(game.RunUntil(() => guide.chat.activeInHierarchy, 5), "the waiting hint did not speak after the start:\n" + game.Describe());
        Assert.Contains(game.events, e => e.type == AppEventType.GuideShowChat && e.payload is 9101);
        while (game.RunUntil(() => guide.chat.activeInHierarchy, 2))
        {
            TapThroughChat(game, guide);
        }

        game.Restart().ReachPlay();
        game.Advance(3);
        Assert.Equal(0, game.Count(AppEventType.GuideShowChat));
    }

    [Fact]
    public void AHintThatWaitsTooLongBehindAnOpenPanelIsDroppedWithALogLine()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true, seed = 7 });
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        var guide = GameDriver.Find<GuidePanelView>()!;
        var talks = new List<object?>();
        game.context.contextDispatcher.AddListener(AppEventType.GuideShowChat, talks.Add);

        // The settings stay open for longer than a hint waits: it is dropped, and nothing speaks after.
        game.TapUi("HallPanelView/SettingBtn");
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        game.Advance(NormalGuideManager.TurnWaitSeconds + 1);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.Contains(game.log.lines, l => l.message.Contains("hint dialogue 9101 waited too long", StringComparison.Ordinal));
        game.popup.PopPanel();
        game.Advance(2);
        Assert.Empty(talks);
        Assert.False(guide.chat.activeInHierarchy);
    }

    [Fact]
    public void TheRatingPromptComesAWhileAfterThreeRewardedAdsAndADismissalWaitsForThreeMoreThenEndsIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var opened = new List<string>();
        game.host.engine.application.urlOpener = opened.Add;
        void Ads(int n)
        {
            for (var i = 0; i < n; i++)
            {
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Shown, AppEventSource.AttractAddLeaflet));
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.AttractAddLeaflet));
                game.context.contextDispatcher.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.InterstitialAd, AdsActionType.Rewarded, AppEventSource.AttractAddLeaflet));
                game.Step();
            }
        }

        Ads(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Ads(1);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.ScoreGuidePanel, game.topPanel);

        // Closed with its close button: a postponement, so the next ad does not bring it back.
        var panel = GameDriver.Find<ScoringGuidePanelView>()!;
        game.Tap(GameDriver.ScreenCentre(panel.closeButton.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        Ads(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Ads(1);

        // A panel the player uses when the time comes: the prompt waits until it is closed.
        game.TapUi("HallPanelView/SettingBtn");
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        game.popup.PopPanel();
        game.Advance(1);
        Assert.Equal(PanelKey.ScoreGuidePanel, game.topPanel);

        // Four stars and rate: a mail to the makers, and the prompt is done for good.
        game.Tap(GameDriver.ScreenCentre(panel.star4.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        game.Tap(GameDriver.ScreenCentre(panel._rateUsBtn.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step();
        Assert.Equal(["mailto:feedback@yarel.example?subject="], opened);
        Ads(6);
        game.Advance(ScoringGuidePanelCommand.AfterAdSeconds + 1);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.Equal(ScoringGuideManager.Finished, Yarel.Engine.Preferences.GetInt(ScoringGuideLocalStorage.StateCodeKey));
    }
}
