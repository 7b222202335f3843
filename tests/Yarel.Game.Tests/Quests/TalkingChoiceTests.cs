/*
 * Plays dialogues in a running game and checks the path from the dialogue object to the panel and
 * on to the entity that gets the outcome. TalkingChoiceUtils builds the object, a TalkingStart
 * event opens the panel with it, and taps or Esc move through its lines. A dialogue without
 * choices ends by itself and marks its entity completed; one with choices waits for an option and
 * stores it on the entity. The tests also record the select request events, as these show whether
 * and how often an outcome was sent.
 */
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Quests;

/// <summary>Dialogues built from the bundled content and played in the dialogue panel, with and without choices.</summary>
public class TalkingChoiceTests
{
    private const string Panel = "TalkingChoicePanelView";

    [Fact]
    public void ADialogueHasItsStepsInTableOrderItsMembersAndNoOptionsAndAnUnknownIdHasNoLines()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var vo = TalkingChoiceUtils.CreateTalking(game.contexts, 101, ActorTag.Default);
        Assert.Equal(["Talking_101_1", "Talking_101_2", "Talking_101_3"], vo.talkingDef.steps.Select(s => s.textCode));
        Assert.Equal([ActorTag.Player, ActorTag.QuestNpc], vo.members.Select(m => m.actor));
        Assert.Equal("QuestNpc_2", vo.members[1].name);
        Assert.False(vo.hasChoiceOption);

        Assert.Equal(-1, vo.talkingStepIndex);
        Assert.True(vo.NextTalkingStep());
        Assert.Same(vo.members[1], vo.currentSpeaker);
        Assert.True(vo.NextTalkingStep());
        Assert.Same(vo.members[0], vo.currentSpeaker);
        Assert.True(vo.NextTalkingStep());
        Assert.False(vo.hasNextTalkingStep);
        Assert.False(vo.NextTalkingStep());
        vo.Reset();
        Assert.Null(vo.currentTalkingStep);

        // An id that is not in the table still gives a dialogue object with an empty step list,
        // not null or an exception.
        var none = TalkingChoiceUtils.CreateTalking(game.contexts, 9999, ActorTag.Default);
        Assert.Empty(none.talkingDef.steps);
        Assert.False(none.hasNextTalkingStep);
    }

    [Fact]
    public void ADialogueWithoutChoicesShowsALineATapAndEndsItselfMarkingItsEntity()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        // Recording is switched on before the dialogue starts, because the counts and payloads
        // below are read from the recorded events.
        game.Record(AppEventType.TalkingSelectOptionRequest);
        game.ReachPlay();
        var bound = game.contexts.game.CreateEntity();
        var vo = TalkingChoiceUtils.CreateTalking(game.contexts, 102, ActorTag.Default);
        // The session id ties the dialogue to this entity, which is where the completed mark
        // lands.
        vo.sessionEntityId = bound.id.value;
        game.context.dispatcher.Dispatch(AppEventType.TalkingStart, vo);
        game.Step(2);
        Assert.Equal(PanelKey.TalkingChoicePanel, game.topPanel);
        var panel = GameDriver.Find<TalkingChoicePanelView>()!;
        Assert.Equal("Master sent me down the mountain for herbs, but my basket is still empty...", panel.lineText.text);
        Assert.Equal("Herb boy", panel.nameText.text);

        // A tap on the box itself (on its line) goes on, as a tap beside it does.
        game.TapUi(Panel + "/Box/Line").Step(1);
        Assert.Equal("Don't worry, I'll help you look in town.", panel.lineText.text);
        // The dialogue has two lines, so the first tap only moves to the second; no request goes
        // out before the tap that ends it.
        Assert.Equal(0, game.Count(AppEventType.TalkingSelectOptionRequest));
        game.TapUi(Panel + "/Scrim").Step(2);

        Assert.NotEqual(PanelKey.TalkingChoicePanel, game.topPanel);
        var request = Assert.IsType<TalkingSelectOptionRequestVo>(Assert.Single(game.events, e => e.type == AppEventType.TalkingSelectOptionRequest).payload);
        // Ending without choices sends the same request as a choice does, but with no option in
        // it.
        Assert.Null(request.selectedOption);
        Assert.True(bound.isTalkingChoiceCompleted);
        Assert.False(bound.hasTalkingChoiceOptionSelected);
    }

    [Fact]
    public void ADialogueWithChoicesWaitsForOneLeavesItOnItsEntityAndAnUnboundOneClosesOnTheAnswer()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.TalkingSelectOptionRequest);
        game.ReachPlay();
        var def = game.contexts.bean.metadataRepo.value.FindById<HappeningQuestDef>(501)!;
        var quest = game.contexts.game.CreateEntity();
        var vo = TalkingChoiceUtils.CreateTalking(game.contexts, def, ActorTag.WealthGodQuest, null, quest);
        // Option 2 carries the ad flag, hence the AdMark checked on its button below.
        Assert.Equal([(1, false), (2, true)], vo.options!.Select(o => (o.value, o.isAd)));

        game.context.dispatcher.Dispatch(AppEventType.TalkingStart, vo);
        game.Step(2);
        var panel = GameDriver.Find<TalkingChoicePanelView>()!;
        // Taps through the lines until the choices show. The limit of five keeps a panel that
        // never reaches them from looping for ever; the assert after the loop then fails.
        for (var i = 0; i < 5 && !panel.choosing; i++)
        {
            game.TapUi(Panel + "/Scrim").Step(1);
        }

        Assert.True(panel.choosing);
        Assert.Equal("Accept", GameDriver.FindUi(Panel + "/Options/Option1/Label").GetComponent<Engine.Ui.Text>()!.text);
        Assert.True(GameDriver.FindUi(Panel + "/Options/Option2/AdMark").sceneObject.activeInHierarchy);
        // This point, in the middle of the width at 90% of the height, lies off the buttons.
        // During the lines such a tap goes on, but with the choices open it must do nothing.
        game.Tap(new System.Numerics.Vector2(Engine.Screen.width / 2f, Engine.Screen.height * 0.9f)).Step(1);
        Assert.True(panel.choosing, "a tap beside the choices chooses nothing");

        game.TapUi(Panel + "/Options/Option2").Step(2);
        // The quest was handed to CreateTalking, so the answer reaches it without a session id set
        // by hand.
        Assert.Equal(2, quest.talkingChoiceOptionSelected.selectedOption);
        Assert.NotEqual(PanelKey.TalkingChoicePanel, game.topPanel);
        var request = (TalkingSelectOptionRequestVo)game.events.Single(e => e.type == AppEventType.TalkingSelectOptionRequest).payload!;
        Assert.Equal(2, request.selectedOption!.value);

        var unbound = TalkingChoiceUtils.CreateTalking(game.contexts, def, ActorTag.WealthGodQuest, null, quest);
        // With session id 0 the answer is bound to no entity: the panel stays open after the
        // choice and closes only once the response event arrives.
        unbound.sessionEntityId = 0;
        game.context.dispatcher.Dispatch(AppEventType.TalkingStart, unbound);
        game.Step(2);
        for (var i = 0; i < 5 && !panel.choosing; i++)
        {
            game.TapUi(Panel + "/Scrim").Step(1);
        }

        game.TapUi(Panel + "/Options/Option1").Step(2);
        Assert.Equal(PanelKey.TalkingChoicePanel, game.topPanel);
        game.context.dispatcher.Dispatch(AppEventType.TalkingSelectOptionResponse, null);
        game.Step(2);
        Assert.NotEqual(PanelKey.TalkingChoicePanel, game.topPanel);
    }

    [Fact]
    public void EscEndsADialogueWithoutChoicesClosesOneWithChoicesUnansweredAndNeverAsksToQuitOverIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.TalkingSelectOptionRequest);
        game.ReachPlay();
        void Esc()
        {
            game.host.input.PressKey(Engine.KeyCode.Escape);
            game.Step(2);
        }

        var bound = game.contexts.game.CreateEntity();
        var plain = TalkingChoiceUtils.CreateTalking(game.contexts, 102, ActorTag.Default);
        plain.sessionEntityId = bound.id.value;
        game.context.dispatcher.Dispatch(AppEventType.TalkingStart, plain);
        game.Step(2);
        Assert.Equal(PanelKey.TalkingChoicePanel, game.topPanel);
        // Pressed on the first of two lines, Esc ends the whole dialogue and leaves the same
        // completed mark and single request as tapping to the end.
        Esc();
        Assert.DoesNotContain(PanelKey.TalkingChoicePanel, game.panels);
        Assert.DoesNotContain(PanelKey.QuitConfirmPanel, game.panels);
        Assert.True(bound.isTalkingChoiceCompleted);
        Assert.Equal(1, game.Count(AppEventType.TalkingSelectOptionRequest));

        var quest = game.contexts.game.CreateEntity();
        var def = game.contexts.bean.metadataRepo.value.FindById<HappeningQuestDef>(501)!;
        var choice = TalkingChoiceUtils.CreateTalking(game.contexts, def, ActorTag.WealthGodQuest, null, quest);
        game.context.dispatcher.Dispatch(AppEventType.TalkingStart, choice);
        game.Step(2);
        var panel = GameDriver.Find<TalkingChoicePanelView>()!;
        for (var i = 0; i < 5 && !panel.choosing; i++)
        {
            game.TapUi(Panel + "/Box").Step(1);
        }

        Assert.True(panel.choosing);
        Esc();
        Assert.DoesNotContain(PanelKey.TalkingChoicePanel, game.panels);
        Assert.DoesNotContain(PanelKey.QuitConfirmPanel, game.panels);
        Assert.False(quest.hasTalkingChoiceOptionSelected);
        // Still the one request of the dialogue before: Esc on open choices sends none.
        Assert.Equal(1, game.Count(AppEventType.TalkingSelectOptionRequest));

        // With the dialogue gone, Esc on the main screen asks whether to quit again.
        Esc();
        Assert.Equal(PanelKey.QuitConfirmPanel, game.topPanel);
    }
}
