/*
 * Plays the main-quest tip, the quest panel's pages and the extra-reward panel through GameDriver,
 * using taps, dispatched events and advanced time, then reads back labels, panels and coins. Tests
 * that create their own driver call ReachPlay before looking for any view, and input is followed
 * by a few stepped frames before the result is read. The daily, achievement and appointment pages
 * are tabs of the NormalTabbedPanelView that buildings use too, so tests check the current tab as
 * well as the top panel. DoneAdQuest, Row and TapClaim carry the extra-reward tests from a
 * finished quest to the open reward panel.
 */
using Yarel.Engine.Ui;
using Yarel.Game.Ads;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Views;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Quests;

/// <summary>The main-quest tip and the quest panel played on the game driver, with the bundled quests.</summary>
public class QuestPanelPlayTests
{
    /// <summary>
    /// Both taps hit the same Back element. What a tap does depends on the tip's state: it claims
    /// while claimable is true and jumps to the quest's goal otherwise.
    /// </summary>
    [Fact]
    public void TheTipLeadsANewcomerClaimsTheDoneQuestAndJumpsToTheNextOnesBuilding()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var tip = GameDriver.Find<MainQuestTipView>()!;
        Assert.True(tip.shown);
        Assert.False(tip.claimable);
        Assert.Equal("0/3", tip.progress.text);
        Assert.False(string.IsNullOrEmpty(tip.description.text));

        // The first quest is serving three customers; the alchemy house's helper serves them by himself.
        for (var second = 0; second < 180 && !tip.claimable; second++)
        {
            game.Advance(1);
        }

        // The loop also ends after 180 seconds without a result, so this line tells a finished
        // quest from a time-out.
        Assert.True(tip.claimable);
        // Read after the wait, so coins that changed while customers were served stay out of the
        // difference of 100.
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.TapUi("HallPanelView/MainQuestTip/Back").Step(3);
        Assert.Equal(coins + 100, PlayerSysUtils.GetCoin(game.contexts));
        // The entity found is on definition 2, so the claim has both paid and moved the chain on
        // by one.
        Assert.Equal(2, MainQuestUtils.Find(game.contexts)!.definitionId.value);
        Assert.False(tip.claimable);

        // The second quest is unlocking a fitting: the tip opens the alchemy house on its fittings.
        game.TapUi("HallPanelView/MainQuestTip/Back").Step(3);
        // Buildings and quests share this panel, so being on top does not prove where the jump
        // went; the current tab does.
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        Assert.Equal(PanelKey.BuildingPartTab, GameDriver.Find<NormalTabbedPanelView>()!.currentTab);

        // A save and a restart keep the chain where it is.
        game.Restart();
        game.ReachPlay();
        // The quest is looked up again through game.contexts after the restart, so the id comes
        // from the restored state.
        Assert.Equal(2, MainQuestUtils.Find(game.contexts)!.definitionId.value);
    }

    /// <summary>
    /// Compares the tip with the texts MainQuestVoManager makes from the quest itself at each
    /// second, so a label that lags behind the count fails even if it is right in the end.
    /// </summary>
    [Fact]
    public void TheTipsTextsFollowTheCountTheClaimAndTheNextQuest()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var tip = GameDriver.Find<MainQuestTipView>()!;
        // A set, because "0/3" is read many times over while the first customer is awaited.
        var shown = new HashSet<string>();
        for (var second = 0; second < 180 && !tip.claimable; second++)
        {
            game.Advance(1);
            var quest = MainQuestUtils.Find(game.contexts)!;
            Assert.Equal(MainQuestVoManager.Describe(quest), tip.description.text);
            // Once the quest is claimable the label turns into a claim text, so the count is
            // compared only before that.
            if (!tip.claimable)
            {
                Assert.Equal(MainQuestVoManager.Progress(quest), tip.progress.text);
                shown.Add(tip.progress.text);
            }
        }

        // Sorted before comparing, as a set promises no order. All three texts appear only if the
        // count never rises by two between one-second samples.
        Assert.Equal(["0/3", "1/3", "2/3"], shown.Order());
        Assert.True(tip.claimable);
        var claim = tip.progress.text;
        Assert.NotEqual("3/3", claim);

        game.TapUi("HallPanelView/MainQuestTip/Back").Step(3);
        var next = MainQuestUtils.Find(game.contexts)!;
        Assert.False(tip.claimable);
        Assert.Equal(MainQuestVoManager.Describe(next), tip.description.text);
        // The label has to go back from the claim text to a count, now that of the next quest.
        Assert.Equal(MainQuestVoManager.Progress(next), tip.progress.text);
    }

    /// <summary>
    /// Drives CheapestPartBuilding through three states: the alchemy house has fittings left to
    /// raise, no open shop has any, and a second shop has just opened.
    /// </summary>
    [Fact]
    public void AnHonorQuestWithoutABuildingOpensTheFittingsOfTheOpenShopWhoseNextFittingIsCheapest()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var g = game.contexts.game;
        Assert.Equal(BuildingType.Alchemy, JumpingCommand.CheapestPartBuilding(game.contexts));

        // With the alchemy house's fittings at their top, the smithy's are the cheapest; a shop not open is never chosen.
        foreach (var part in g.GetGroup(GameMatcher.BuildingPart).GetEntities().Where(p => p.hasBuildingDefId && p.buildingDefId.value == (int)BuildingType.Alchemy))
        {
            // A fitting at its top level has no next step to buy, so marking all of them takes the
            // alchemy house out of the choice.
            part.isMaxLevelReached = true;
        }

        // The smithy has fittings left but is still closed, so the answer is null rather than a
        // closed shop.
        Assert.Null(JumpingCommand.CheapestPartBuilding(game.contexts));
        // The flag is set directly, without meeting the shop's unlock condition; two frames then
        // pass before the choice is asked for again.
        g.GetEntityWithBuildingType(BuildingType.SmithShop)!.isOpened = true;
        game.Step(2);
        Assert.Equal(BuildingType.SmithShop, JumpingCommand.CheapestPartBuilding(game.contexts));

        // A link that gives the fittings tab without a building parses to a jump with cheapestPart
        // set, which leaves the building to be chosen as above.
        Assert.True(JumpingCommand.ParseLink("BuildingPart")!.cheapestPart);
    }

    /// <summary>
    /// Opens the quest panel by its event and goes through the three tabs in turn, stepping frames
    /// after each switch so the page is filled before it is read.
    /// </summary>
    [Fact]
    public void TheQuestPanelListsTodaysQuestsAndTheCheckInIsClaimedOnceADay()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Get<IContextDispatcher>().Dispatch(AppEventType.QuestOpenPanelView);
        game.Step(3);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        // Dispatched without an argument, the event opens the daily tab.
        Assert.Equal(PanelKey.DailyQuestTab, panel.currentTab);
        var daily = (DailyQuestTabPanel)panel.GetPanelTab(PanelKey.DailyQuestTab)!;
        Assert.Equal(game.contexts.bean.gameOption.value.dailyQuestCount, daily.rows.Count);
        Assert.All(daily.rows, r => Assert.False(string.IsNullOrEmpty(r.description.text)));

        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(daily.checkInButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        Assert.Equal(coins + 500, PlayerSysUtils.GetCoin(game.contexts));
        // The button goes dead once the day is claimed, which keeps a second tap from paying
        // another 500.
        Assert.False(daily.checkInButton.interactable);

        panel.SetTabPanelToggleOn(PanelKey.AchievementTab);
        game.Step(2);
        var achievements = (AchievementTabPanel)panel.GetPanelTab(PanelKey.AchievementTab)!;
        Assert.Equal(AchievementUtils.Groups(game.contexts).Count, achievements.rows.Count);

        // Each row says in words what it pays, beside its level: the first pays ten Elixir boy pieces.
        Assert.Contains(achievements.rows, r => r.level.text == "Level 1  ·  Reward: Elixir boy pieces ×10");

        panel.SetTabPanelToggleOn(PanelKey.AppointmentQuestTab);
        game.Step(2);
        var appointments = (AppointmentQuestTabPanel)panel.GetPanelTab(PanelKey.AppointmentQuestTab)!;
        // No appointment has come up in this fresh game, so the page must show a text in place of
        // rows.
        Assert.False(string.IsNullOrEmpty(appointments.emptyText));
    }

    /// <summary>
    /// Follows the main quest shown at the head of the daily page from its first count to its
    /// claim, then checks that the same item shows the next quest.
    /// </summary>
    [Fact]
    public void TheDailyPageLeadsWithTheMainQuestWhichIsClaimedThereAndMakesWayForTheNext()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Get<IContextDispatcher>().Dispatch(AppEventType.QuestOpenPanelView);
        game.Step(3);
        var daily = (DailyQuestTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.DailyQuestTab)!;
        var item = daily.mainQuestItem;
        var quest = MainQuestUtils.Find(game.contexts)!;
        Assert.True(item.shown);
        // The row holds the quest entity itself, so its later changes can reach the row without a
        // new binding.
        Assert.Same(quest, item.row.data);
        Assert.Equal(MainQuestVoManager.Describe(quest), item.row.description.text);
        Assert.Equal("0/3", item.row.progress.text);

        // The first quest is serving three customers; the alchemy house's helper serves them by himself.
        for (var second = 0; second < 180 && item.row.actionLabel.text != "Claim"; second++)
        {
            game.Advance(1);
        }

        // Fails here if the 180 seconds ran out before the action label changed to "Claim".
        Assert.Equal("Claim", item.row.actionLabel.text);
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(item.row.action.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(coins + 100, PlayerSysUtils.GetCoin(game.contexts));
        var next = MainQuestUtils.Find(game.contexts)!;
        // The chain moves on inside one entity, so the definition id, not the reference, shows
        // that a new quest has come.
        Assert.Equal(2, next.definitionId.value);
        Assert.Same(next, item.row.data);
        Assert.Equal(MainQuestVoManager.Describe(next), item.row.description.text);
    }

    /// <summary>
    /// The order matters: quest page, close, building page, close, quest page. The building in
    /// between refills the shared panel, and the second quest opening must build its own tabs
    /// again.
    /// </summary>
    [Fact]
    public void TheQuestPanelOpensWholeAgainAfterTheSharedTabbedPanelShowedABuilding()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.TapUi("HallPanelView/GameMenu/MenuQuest").Step(3);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        var daily = (DailyQuestTabPanel)panel.GetPanelTab(PanelKey.DailyQuestTab)!;
        game.Tap(GameDriver.ScreenCentre(daily.checkInButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        game.Advance(4);
        // Four seconds after the check-in the quest panel must still be on top, otherwise Escape
        // would go to something else.
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        game.host.input.PressKey(Yarel.Engine.KeyCode.Escape);
        game.Step(2);
        // Both arguments travel in one object array, the building first and the tab second.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { Yarel.Game.Buildings.Definitions.BuildingType.Alchemy, PanelKey.ProductBagTab });
        game.Step(2);
        game.host.input.PressKey(Yarel.Engine.KeyCode.Escape);
        game.Step(2);

        // Errors are counted just before the panel is reopened, so only those logged by the
        // reopening can break the equality below.
        var errors = game.log.lines.Count(l => l.level >= Yarel.Engine.LogLevel.Error);
        game.TapUi("HallPanelView/GameMenu/MenuQuest").Step(3);
        Assert.Equal(errors, game.log.lines.Count(l => l.level >= Yarel.Engine.LogLevel.Error));
        // View and page are both looked up again, so the checks read what is on screen now and not
        // references from the first opening.
        panel = GameDriver.Find<NormalTabbedPanelView>()!;
        daily = (DailyQuestTabPanel)panel.GetPanelTab(PanelKey.DailyQuestTab)!;
        Assert.Equal(PanelKey.DailyQuestTab, panel.currentTab);
        // The claim made before the panel was reused still shows, so the button's text comes from
        // the check-in's state and not from a fresh page.
        Assert.Equal("Checked in", daily.checkInButton.sceneObject.GetComponentInChildren<Yarel.Engine.Ui.Text>()!.text);
        Assert.Equal(game.contexts.bean.gameOption.value.dailyQuestCount, daily.rows.Count);
    }

    /// <summary>A city with today's first daily quest (the fixed one that offers twice its 300 coins after an ad) done, and the quest panel open on it.</summary>
    private static (GameEntity quest, DailyQuestTabPanel page) DoneAdQuest(GameDriver game)
    {
        game.ReachPlay();
        // Single throws if definition 1 is missing from today's draw or drawn twice, so the
        // callers can rely on this one quest.
        var quest = DailyQuestUtils.Quests(game.contexts).Single(q => q.hasDailyQuestDef && q.dailyQuestDef.value.id == 1);
        Assert.True(quest.isAdExtraRewardFlag);
        // The count is set straight to its target instead of being played. The frames after it
        // give the game time to mark the quest rewardable, which the next check requires.
        quest.ReplaceQuestStatNum(quest.questStatTargetNum.value);
        game.Step(3);
        Assert.True(quest.isRewardable);
        game.Get<IContextDispatcher>().Dispatch(AppEventType.QuestOpenPanelView);
        game.Step(3);
        var page = (DailyQuestTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.DailyQuestTab)!;
        return (quest, page);
    }

    /// <summary>
    /// Finds the row by its entity at each call, so a label is read from the row the page holds at
    /// that moment.
    /// </summary>
    private static QuestRowView Row(DailyQuestTabPanel page, GameEntity quest) => page.rows.Single(r => r.data == quest);

    /// <summary>
    /// Needs a finished quest that offers an ad reward. It checks the label first, so a tap that
    /// would do something other than claim fails with a clear reason.
    /// </summary>
    private static ExtraRewardPanelView TapClaim(GameDriver game, DailyQuestTabPanel page, GameEntity quest)
    {
        Assert.Equal("Claim", Row(page, quest).actionLabel.text);
        game.Tap(GameDriver.ScreenCentre(Row(page, quest).action.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        Assert.Equal(PanelKey.ExtraRewardPanel, game.topPanel);
        return GameDriver.Find<ExtraRewardPanelView>()!;
    }

    /// <summary>
    /// Takes the plain way through the panel: the row's claim only opens it, and NormalClaim pays
    /// the 300 coins and closes it.
    /// </summary>
    [Fact]
    public void AQuestThatOffersMoreAfterAnAdOpensTheExtraRewardPanelWhichPaysItAsItIs()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        var (quest, page) = DoneAdQuest(game);
        var coins = PlayerSysUtils.GetCoin(game.contexts);

        // The row's claim pays nothing yet: it opens the panel with the reward and what the ad makes of it.
        var panel = TapClaim(game, page, quest);
        Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
        Assert.True(quest.isRewardable);
        Assert.Equal(MainQuestVoManager.Describe(quest), panel.description.text);
        Assert.Equal("×300", panel.rewardAmount.text);
        // The amount is the reward times the multiplier: 300 × 2 = 600.
        Assert.Equal("Watch an ad to take 2 times as much: ×600", panel.hint.text);
        // Trimmed, so only the wording of the label counts and not the space around it.
        Assert.Equal("Claim ×2", panel.adClaimLabel.text.Trim());
        // Hidden icons are looked at too. A missing sprite or a placeholder fails, and the message
        // names the icon.
        Assert.All(panel.sceneObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.sceneObject.name is "RewardIcon" or "AdIcon"),
            i => Assert.True(i.sprite is { isPlaceholder: false }, i.sceneObject.name + " is drawn as " + i.sprite?.name));

        game.TapUi("ExtraRewardPanelView/CardRim/Card/Body/NormalClaim").Step(3);
        Assert.Equal(coins + 300, PlayerSysUtils.GetCoin(game.contexts));
        Assert.True(quest.isRewarded);
        Assert.DoesNotContain(PanelKey.ExtraRewardPanel, game.panels);
        Assert.Equal("Claimed", Row(page, quest).actionLabel.text);

        // Asked again for the claimed quest, the panel stays shut.
        game.Get<IContextDispatcher>().Dispatch(AppEventType.OpenExtraRewardPanelView, new ExtraRewardRequest(quest, 2));
        game.Step(2);
        Assert.DoesNotContain(PanelKey.ExtraRewardPanel, game.panels);
    }

    /// <summary>
    /// Plays the ad twice for the same quest, first closed early and then watched through, to show
    /// that only the end of the ad pays.
    /// </summary>
    [Fact]
    public void TheExtraRewardAdPaysTwiceAsMuchOnlyWhenWatchedToItsEnd()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        var (quest, page) = DoneAdQuest(game);
        var ads = (DemoAdsService)game.Get<AdsServiceLike>();
        var coins = PlayerSysUtils.GetCoin(game.contexts);

        // The demo ad refuses to play in the first seconds after launch.
        game.Advance(DemoAdsService.MinGapBetweenShows + 1);

        // Closed early: nothing is paid and the quest waits to be claimed.
        TapClaim(game, page, quest);
        game.TapUi("ExtraRewardPanelView/CardRim/Card/Body/AdClaim").Step(3);
        Assert.True(ads.IsVideoAdPlaying());
        // The panel closes as the ad starts, so a second try has to begin again from the quest's
        // row.
        Assert.DoesNotContain(PanelKey.ExtraRewardPanel, game.panels);
        ads.CloseCurrentAd();
        // Waits longer than a full show, so a payment still due from the closed ad would have
        // turned up by now.
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
        Assert.True(quest.isRewardable);
        Assert.False(quest.isRewarded);

        // Watched to its end, past the gap between ads: twice the reward, once.
        game.Advance(DemoAdsService.MinGapBetweenShows + 1);
        TapClaim(game, page, quest);
        game.TapUi("ExtraRewardPanelView/CardRim/Card/Body/AdClaim").Step(3);
        Assert.True(ads.IsVideoAdPlaying());
        // While the ad is still running nothing has been paid.
        Assert.Equal(coins, PlayerSysUtils.GetCoin(game.contexts));
        game.Advance(DemoAdsService.RewardedShowTime + 1);
        // 300 × 2 = 600 in all; the ad replaces the plain reward and is not added to it.
        Assert.Equal(coins + 600, PlayerSysUtils.GetCoin(game.contexts));
        Assert.True(quest.isRewarded);
        game.Step(2);
        Assert.Equal("Claimed", Row(page, quest).actionLabel.text);
    }

    /// <summary>
    /// Takes one appointment through waiting, in progress and ready by setting its state by hand,
    /// and watches a single row follow it until the claim removes it.
    /// </summary>
    [Fact]
    public void TheAppointmentsPageShowsEachAppointmentAsItStandsAndCountsDownToItsClaim()
    {
        using var game = HappeningPlayTests.Town();
        HappeningPlayTests.Arm(game, HappeningType.NormalApptQuest);
        game.Step(3);
        var quest = HappeningPlayTests.Quest(game, e => e.isNormalApptQuest);
        var def = HappeningUtils.QuestDefOf(game.contexts, quest)!;
        // The second argument picks the tab; without it the panel would open on the daily quests.
        game.Get<IContextDispatcher>().Dispatch(AppEventType.QuestOpenPanelView, PanelKey.AppointmentQuestTab);
        game.Step(3);
        var page = (AppointmentQuestTabPanel)GameDriver.Find<NormalTabbedPanelView>()!.GetPanelTab(PanelKey.AppointmentQuestTab)!;
        // This row object is kept to the end of the test, so the page has to update it in place as
        // the quest changes.
        var row = Assert.Single(page.rows);
        Assert.Equal(Yarel.Game.Ui.I18n.I18nedTextExt.GetString(def.titleCode!), row.description.text);
        Assert.Equal("Talk to the visitor", row.progress.text);
        Assert.Equal(("Waiting", false), (row.actionLabel.text, row.action.interactable));

        // Taken on: the time left counts down on the page while it is shown.
        quest.isQuestNpcJoinOnStartable = false;
        quest.isStarted = true;
        // 65 seconds less 1.5 leaves about 63.5, shown as 01:03 or 01:04. Only the start of the
        // text is compared, so rounding does not matter.
        quest.ReplaceCountDownTimer(65);
        game.Advance(1.5f);
        Assert.StartsWith("Ready in 01:0", row.progress.text, StringComparison.Ordinal);
        Assert.Equal(("In progress", false), (row.actionLabel.text, row.action.interactable));
        game.Advance(60);
        // Another 60 seconds leave about 3.5, still short of the claim.
        Assert.StartsWith("Ready in 00:0", row.progress.text, StringComparison.Ordinal);

        // Ready: claimed from its row, it pays and leaves the page.
        HappeningPlayTests.Until(game, () => quest.isRewardable, 10, "the reward is ready");
        game.Advance(1.5f);
        Assert.Equal(("Claim", "Reward ready"), (row.actionLabel.text, row.progress.text));
        // A newly come customer may have shown its own panel over the quests meanwhile.
        for (var i = 0; i < 5 && game.topPanel != PanelKey.NormalTabbedPanel; i++)
        {
            // Closes whatever lies over the quests, at most five panels, because the tap below
            // goes to a point on the screen and needs the page on top.
            game.popup.PopPanel();
            game.Step(2);
        }

        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        game.Tap(GameDriver.ScreenCentre(row.action.sceneObject.GetComponent<RectTransform>()!)).Step(3);
        // Either sign will do, since a claimed appointment may already have been removed. On
        // failure the last log messages are printed.
        Assert.True(quest.isRewarded || !quest.isEnabled, string.Join("\n", game.log.messages.TakeLast(15)));
        game.Advance(1.5f);
        // With its only row gone, the page returns to its empty text.
        Assert.Empty(page.rows);
        Assert.False(string.IsNullOrEmpty(page.emptyText));
    }
}
