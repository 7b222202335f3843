/*
 * Follows two quest visitors in a running town and checks what their view shows at each stage. A
 * test arms a happening, takes the quest entity and its visitor, and waits until the visitor
 * reaches its spot. From there it sets isSelected on the visitor in place of a tap, which opens a
 * card or claims a reward. The view follows the state of visitor and quest, so a few steps are
 * played after each change before it is read.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Views;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using static Yarel.Game.Tests.Quests.HappeningPlayTests;

namespace Yarel.Game.Tests.Quests.Views;

/// <summary>The quest visitors' view on live visitors of the bundled town: waiting for a tap, at work with a count-down, a reward to claim, the guide's marker.</summary>
public class QuestNpcViewTests
{
    /// <summary>
    /// Steps must have been played before this call, since it fails on a visitor without a view. It
    /// also checks that the view is linked back to the same entity.
    /// </summary>
    private static QuestNpcView ViewOf(GameEntity npc)
    {
        Assert.True(npc.hasView, "the visitor has its view");
        var view = npc.view.value.sceneObject.GetComponent<QuestNpcView>();
        Assert.NotNull(view);
        Assert.Same(npc, view.linkedEntity);
        return view;
    }

    [Fact]
    public void TheStorytellerWaitsForATapTellsWithItsCountDownAndThenShowsItsRewardUntilPaid()
    {
        using var game = Town();
        game.contexts.game.GetEntityWithBuildingType(BuildingType.Tavern)!.isOpened = true;
        Arm(game, HappeningType.Storyteller);
        game.Step(3);
        var quest = Quest(game, e => e.isStorytellerQuest);
        var npc = NpcOf(game, quest);
        game.Step(2);
        var view = ViewOf(npc);
        Assert.False(view.isOrderTipVisible, "walking, it asks nothing yet");

        Until(game, () => npc.isCityIn, 120, "the storyteller stands at its spot");
        game.Step(2);
        Assert.True(view.isOrderTipVisible, "at its spot it waits for a tap");
        // Sprites are compared by name, so the check does not depend on both loads giving the same
        // object.
        Assert.Equal(Resources.LoadSprite(QuestNpcView.WaitingIcon)!.name, view._orderTipSpriteRenderer!.sprite!.name);

        // The same flag acts by stage: here it opens the card, and once the quest is rewardable it
        // claims the reward and sends the visitor off.
        npc.isSelected = true;
        game.Step(2);
        Assert.Equal(PanelKey.StorytellerAcceptPanel, game.topPanel);
        var card = GameDriver.Find<StorytellerAcceptView>()!;
        Assert.Same(quest, card.quest);
        Assert.All(card.optionDetails, d => Assert.False(string.IsNullOrWhiteSpace(d.text)));
        Choose(game, 1);
        game.Step(2);
        Assert.True(npc.isWorking);
        Assert.True(view.isWorkingVisible, "it shows its work while it tells");
        Assert.False(view.isOrderTipVisible);
        Assert.True(view.isCountingDown, "the story's count-down runs over its head");

        Until(game, () => quest.isRewardable, 70, "the story is told");
        game.Step(2);
        Assert.False(view.isWorkingVisible);
        Assert.False(view.isCountingDown);
        Assert.True(view.isOrderTipVisible, "its reward waits for a tap");
        Assert.Equal(Resources.LoadSprite(QuestNpcView.RewardIcon)!.name, view._orderTipSpriteRenderer.sprite!.name);

        // The marker has its own flag and must follow it both on and off, here while the reward
        // still waits.
        npc.isGuideShow = true;
        game.Step(2);
        Assert.True(view.isGuideVisible);
        npc.isGuideShow = false;
        game.Step(2);
        Assert.False(view.isGuideVisible);

        npc.isSelected = true;
        game.Step(3);
        Assert.True(npc.isCityLeaving);
        Assert.False(view.isOrderTipVisible, "paid, it leaves without a bubble");
    }

    [Fact]
    public void AVisitorsCardOpensOnlyWhileItsQuestWaitsAndAChoiceMadeAfterItWentTakesNothing()
    {
        using var game = Town();
        Arm(game, HappeningType.Kun);
        game.Step(3);
        var quest = Quest(game, e => e.isKunQuest);
        var npc = NpcOf(game, quest);

        // Still on its way: a tap opens nothing.
        npc.isSelected = true;
        game.Step(2);
        Assert.Null(CardOnTop(game));

        Until(game, () => npc.isCityIn, 120, "the Kun reaches its spot");
        Assert.True(QuestAcceptOpenCommand.Waiting(game.contexts, quest));
        npc.isSelected = true;
        game.Step(2);
        Assert.Equal(PanelKey.KunQuestAcceptPanel, game.topPanel);

        // The Kun waited in vain and went while the card stood open: the card's choice takes nothing.
        quest.isDestroyed = true;
        game.Step(2);
        // The card is still open although its quest is gone, so this tap must close it without
        // starting the quest or recording a choice.
        game.TapUi(nameof(KunQuestAcceptView) + "/CardRim/Card/Body/Option1/Button").Step(2);
        Assert.Null(CardOnTop(game));
        Assert.False(quest.isStarted);
        Assert.False(quest.hasTalkingChoiceOptionSelected);
    }
}
