using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Wander;
using Yarel.Game.Wander.Panels;

namespace Yarel.Game.Tests.Wander;

/// <summary>Journeys played on the screen from a fresh game: the HUD's button, the map, travelling, the talk, the wait and the rewards.</summary>
public sealed class WanderPlayTests
{
    private const string Talk = "TalkingChoicePanelView";

    /// <summary>A newcomer first closes what the town has put up meanwhile (a new customer's card, a reward tip).</summary>
    private static GameDriver Dismiss(GameDriver game)
    {
        while (game.popup.top is { panelKey: PanelKey.CustomerOpenedPanel or PanelKey.PropRewardTip })
        {
            game.popup.PopPanel();
            game.Step(1);
        }

        return game;
    }

    private static void TapButton(GameDriver game, Engine.Ui.Button button)
    {
        Dismiss(game).Tap(GameDriver.ScreenCentre(button.sceneObject.GetComponent<Engine.Ui.RectTransform>()!)).Step(2);
    }

    /// <summary>Honor opens the journeys; the first place's journey panel is opened.</summary>
    private static (WanderVoManager Manager, WanderPanelView Panel) OpenFirstJourney(GameDriver game)
    {
        game.ReachPlay();
        PlayerSysUtils.AddHonor(game.contexts, 5, null);
        game.Step(3);
        game.context.dispatcher.Dispatch(AppEventType.WanderSelectMission, 1);
        game.Step(2);
        return (game.Get<WanderVoManager>(), GameDriver.Find<WanderPanelView>()!);
    }

    /// <summary>The first place's first trip counts as made and its first meeting as over.</summary>
    private static void AsIfTheFirstTripWereMade(WanderVoManager manager)
    {
        manager.gameContext.GetWanderMissionByDefId(1)!.ReplaceTotalCount(1);
        manager.gameContext.GetGroup(GameMatcher.WanderTriggerQuest).GetEntities().Single(t => t.definitionId.value == 1).isCleared = true;
    }

    /// <summary>Taps through the dialogue's lines until its choices show (or it closes by itself).</summary>
    private static TalkingChoicePanelView Talking(GameDriver game)
    {
        for (var i = 0; i < 25 && game.topPanel != PanelKey.TalkingChoicePanel; i++)
        {
            game.Advance(1);
        }

        Assert.True(game.topPanel == PanelKey.TalkingChoicePanel, "no meeting came: " + string.Join(",", game.panels) + " quest " + game.Get<WanderVoManager>().currentQuestVo?.questEntity);
        var panel = GameDriver.Find<TalkingChoicePanelView>()!;
        for (var i = 0; i < 6 && !panel.choosing && game.topPanel == PanelKey.TalkingChoicePanel; i++)
        {
            game.TapUi(Talk + "/Scrim").Step(1);
        }

        return panel;
    }

    [Fact]
    public void TheStaffOnTheJourneysPreviewAreDrawnByTheirPortraits()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.context.dispatcher.Dispatch(AppEventType.WanderOpenAllPreviewTabPanel);
        game.Step(5);

        var staff = Engine.SceneObject.FindAll<WanderPreviewItemView>().Where(r => r.sceneObject.activeInHierarchy && r.data is { isMonster: false }).ToList();
        Assert.NotEmpty(staff);
        Assert.All(staff, r => Assert.True(r.image.sprite is { isPlaceholder: false }, r.data!.iconRes + " is drawn as " + r.image.sprite?.name));
    }

    [Fact]
    public void ANewcomerTravelsFromTheHudTalksWaitsAndIsPaidAndTheEnergyComesBack()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.WanderWaitFinish, AppEventType.RewardAddResult);
        game.ReachPlay();
        var manager = game.Get<WanderVoManager>();
        var menu = game.Get<GameMenuVoManager>();
        Assert.False(menu.isMenuEnabled(GameMenuType.Wander));

        // Honor opens the journeys; the HUD's button then leads to the map, where only the first place is open.
        PlayerSysUtils.AddHonor(game.contexts, 5, null);
        game.Step(3);
        Assert.True(menu.isMenuEnabled(GameMenuType.Wander));
        Dismiss(game).TapUi("HallPanelView/GameMenu/MenuWander").Step(2);
        Assert.Equal(PanelKey.WanderSelectPanel, game.topPanel);
        var map = GameDriver.Find<WanderSelectPanelView>()!;
        Assert.True(map.missionItemViews[0].data!.isOpened);
        Assert.False(map.missionItemViews[1].data!.isOpened);
        TapButton(game, map.missionItemViews[1].button);
        Assert.Equal(PanelKey.WanderSelectPanel, game.topPanel); // a locked place cannot be chosen
        TapButton(game, map.missionItemViews[0].button);
        game.Advance(1.2f);
        Assert.Equal(PanelKey.WanderPanel, game.topPanel);
        var panel = GameDriver.Find<WanderPanelView>()!;
        Assert.Equal("Bluestone Town", panel.title.text);
        Assert.Equal("Journeys left: 10", panel.enegyRemain.text);

        // The first trip meets someone asking for help; helping pays at once.
        var coins = game.contexts.game.playerEntity!.coin.value;
        TapButton(game, panel.travelBtn);
        TapButton(game, panel.travelBtn); // a second tap while the street runs is refused
        game.Advance(1.2f);
        Assert.Equal(9, manager.energy);
        Assert.True(panel.npcShown);
        var talk = Talking(game);
        Assert.True(talk.choosing);

        // The one met on the road looks like the one who speaks in the dialogue.
        var portrait = talk.sceneObject.GetComponentsInChildren<Engine.Ui.Image>(includeInactive: true).Single(i => i.sceneObject.name == "Portrait");
        Assert.NotNull(panel.npcIcon.sprite);
        Assert.Same(portrait.sprite, panel.npcIcon.sprite);
        var firstMissed = manager.currentQuestVo!.rewardMiss;
        game.TapUi(Talk + "/Options/Option1").Step(3);
        Assert.Null(manager.currentQuestVo);
        Assert.True(firstMissed || game.contexts.game.playerEntity!.coin.value >= coins + 300);

        // The second trip meets the elixir boy, who is waited for; the waiting panel counts down with its comments.
        game.Advance(1.2f);
        TapButton(game, panel.travelBtn);
        game.Advance(1.2f);
        talk = Talking(game);
        Assert.True(panel.npcIcon.sprite is { isPlaceholder: false }, "the elixir boy is drawn by his staff portrait");
        Assert.Equal("Wait 5 min for it", GameDriver.FindUi(Talk + "/Options/Option2/Label").GetComponent<Engine.Ui.Text>()!.text);
        game.TapUi(Talk + "/Options/Option2").Step(3);
        Assert.Equal(PanelKey.WanderWaitingPanel, game.topPanel);
        var waiting = GameDriver.Find<WanderWaitingPanelView>()!;
        game.Advance(3);
        Assert.StartsWith("04:5", waiting.reamainTime.text);

        // The boy finds his shards seven times in ten: the panel says so rather than promising them.
        Assert.Equal("70% chance of: Elixir boy pieces ×2 (sure with a video)", waiting.rewardText.text);
        Assert.Contains(waiting.danMuTool.views, v => v.running);

        // The comments run on their lanes without running into one another.
        for (var t = 0; t < 120; t++)
        {
            game.Advance(0.25f);
            var running = waiting.danMuTool.views.Where(v => v.running).Select(v => (v.lane, from: v.danMuText.rectTransform.anchoredPosition.X, to: v.trailingEdge)).ToList();
            Assert.All(running, a => Assert.DoesNotContain(running, b => b != a && b.lane == a.lane && b.from < a.to && a.from < b.to));
        }

        // Wait in town: the journey closes; the wait ends while away and the reward is claimed on coming back.
        TapButton(game, waiting.quitBtn);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        game.Advance(300);
        Assert.Equal(1, game.Count(AppEventType.WanderWaitFinish));
        Assert.True(manager.currentQuestVo!.rewardedble);
        Assert.True(GameDriver.Find<Yarel.Game.Ui.Hud.HallPanelView>()!.IsMenuRedPointShown(GameMenuType.Wander));
        var shards = game.contexts.game.GetGroup(GameMatcher.EmployeeShard).GetEntities().Single(s => s.definitionId.value == 30003);
        var held = shards.count.intValue;
        var missed = manager.currentQuestVo!.rewardMiss;
        Dismiss(game).TapUi("HallPanelView/GameMenu/MenuWander").Step(3);
        Assert.Equal(PanelKey.WanderPanel, game.topPanel);
        Assert.Null(manager.currentQuestVo);
        Assert.Equal(held + (missed ? 0 : 2), shards.count.intValue);

        // The two trips' energy has come back over the five minutes.
        Assert.Equal(10, manager.energy);
    }

    [Fact]
    public void TheFirstAdOptionIsFreeAndEndsInTheHerosStrikeAndTheRewardEvenAfterAMissedRoll()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        var (manager, panel) = OpenFirstJourney(game);
        // The second trip meets the elixir boy.
        AsIfTheFirstTripWereMade(manager);

        TapButton(game, panel.travelBtn);
        game.Advance(1.2f);
        var quest = manager.currentQuestVo!.questEntity;
        quest.isRewardMiss = true;
        var talk = Talking(game);
        Assert.False(talk.showAdMarks); // the first ad is free: no mark
        game.TapUi(Talk + "/Options/Option1").Step(3);
        Assert.True(panel.startAttackBtn.sceneObject.activeInHierarchy);
        Assert.False(quest.isRewardMiss);

        var shards = game.contexts.game.GetGroup(GameMatcher.EmployeeShard).GetEntities().Single(s => s.definitionId.value == 30003);
        var held = shards.count.intValue;
        TapButton(game, panel.startAttackBtn);
        game.Advance(2);
        Assert.Null(manager.currentQuestVo);
        Assert.Equal(held + 2, shards.count.intValue);
        Assert.False(game.Get<Yarel.Game.Ads.AdFreeManager>().CheckAdFirstPlay(AppEventSource.WanderQuestAd));
    }

    [Fact]
    public void EscOnTheWaitingPanelWaitsInTownAsItsButtonDoesAndTheJourneyReopenedMeanwhileShowsTheWaitAgain()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        var (manager, panel) = OpenFirstJourney(game);
        // The second trip meets the elixir boy. who is waited for.
        AsIfTheFirstTripWereMade(manager);
        TapButton(game, panel.travelBtn);
        game.Advance(1.2f);
        Talking(game);
        game.TapUi(Talk + "/Options/Option2").Step(3);
        Assert.Equal(PanelKey.WanderWaitingPanel, game.topPanel);

        // Esc: the journey closes with the waiting panel, rather than staying behind it with every button refusing.
        game.host.input.PressKey(Engine.KeyCode.Escape);
        game.Step(3);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.DoesNotContain(PanelKey.WanderPanel, game.panels);

        // Back on the journey while the boy is away: the wait shows again, and its button still waits in town.
        Dismiss(game).TapUi("HallPanelView/GameMenu/MenuWander").Step(3);
        Assert.Equal(PanelKey.WanderWaitingPanel, game.topPanel);
        TapButton(game, GameDriver.Find<WanderWaitingPanelView>()!.quitBtn);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        Assert.True(manager.currentQuestVo!.isDoing);
    }

    [Fact]
    public void ADialogueLeftByEscIsTakenUpAgainByTravelRatherThanLeavingEveryButtonRefusing()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        var (manager, panel) = OpenFirstJourney(game);
        TapButton(game, panel.travelBtn);
        game.Advance(1.2f);
        var talk = Talking(game);
        Assert.True(talk.choosing);
        var quest = manager.currentQuestVo!.questEntity;

        // Esc leaves the choices unanswered: the one met still stands on the road, and nothing is spent again.
        game.host.input.PressKey(Engine.KeyCode.Escape);
        game.Step(3);
        Assert.Equal(PanelKey.WanderPanel, game.topPanel);
        Assert.Same(quest, manager.currentQuestVo!.questEntity);
        var energy = manager.energy;

        // Going home is still refused, and the player is told why.
        game.Record(AppEventType.TextTipShow);
        TapButton(game, panel.quitBtn);
        Assert.Equal(PanelKey.WanderPanel, game.topPanel);
        Assert.Contains(game.events, e => e.type == AppEventType.TextTipShow && Equals(e.payload, Yarel.Game.Ui.I18n.I18nedTextExt.GetString(nameof(WanderText.WanderPanel_QuestUnderWay))));

        // Travel speaks to them again; answering ends the meeting as it would have.
        TapButton(game, panel.travelBtn);
        Assert.Equal(PanelKey.TalkingChoicePanel, game.topPanel);
        Assert.Equal(energy, manager.energy);
        talk = Talking(game);
        game.TapUi(Talk + "/Options/Option1").Step(3);
        Assert.Null(manager.currentQuestVo);
    }
}
