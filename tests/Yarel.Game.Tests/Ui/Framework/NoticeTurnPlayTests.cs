using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Tests.Guide;
using Yarel.Game.Tests.Schools;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Ui.Framework;

/// <summary>Notices in their turn do not come under the player's finger: a button tapped just after a card was closed answers.</summary>
public class NoticeTurnPlayTests
{
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.6f, false)]
    [InlineData(0.9f, false)]
    [InlineData(0.6f, true)]
    public void AMenuButtonTappedJustAfterACardWasClosedOpensItsPanelAndTheNextCardWaitsForIt(float handSeconds, bool byEsc)
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, seed = 7 });
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        game.Record(AppEventType.QuestOpenPanelView);
        PromptPlayTests.NewKindOfCustomer(game, 1002);
        PromptPlayTests.NewKindOfCustomer(game, 1003);
        Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));

        // The first card closed (its × or Esc), the player's hand goes straight on to the quests at the bottom.
        if (byEsc)
        {
            game.host.input.PressKey(Yarel.Engine.KeyCode.Escape);
        }
        else
        {
            game.TapUi(PromptPlayTests.CardClose);
        }

        game.Advance(handSeconds);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        game.TapUi("GameMenu/MenuQuest").Step(2);
        Assert.Equal(1, game.Count(AppEventType.QuestOpenPanelView));
        Assert.DoesNotContain(PanelKey.CustomerOpenedPanel, game.panels);

        // The second card comes once the quests are closed and the hand has rested.
        while (game.topPanel is { } top && top != PanelKey.HallPanel)
        {
            game.popup.PopPanel();
        }

        Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "the second card did not come; panels " + string.Join(" ", game.panels));
    }

    [Fact]
    public void ATapThatLandsAsACardOrAHintComesUpNeitherClosesTheCardNorSkipsTheHintsFirstLine()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, hints = true, seed = 7 });
        game.ReachPlay();
        SchoolPlayTests.CloseAnnouncements(game, PanelKey.HallPanel);
        var beside = new Vector2(Screen.width / 2f, Screen.height * 0.04f);

        // The card comes up as the player taps the bottom of the screen: it stays; a tap a moment later closes it.
        PromptPlayTests.NewKindOfCustomer(game, 1002);
        Assert.True(game.RunUntil(() => game.topPanel == PanelKey.CustomerOpenedPanel, 5), "no card; panels " + string.Join(" ", game.panels));
        game.Tap(beside);
        Assert.Equal(PanelKey.CustomerOpenedPanel, game.topPanel);
        game.Advance(0.3f).Tap(beside);
        Assert.DoesNotContain(PanelKey.CustomerOpenedPanel, game.panels);

        // The hint speaks as the player taps: its first line stays; the next tap a moment later goes on.
        var guide = GameDriver.Find<GuidePanelView>()!;
        PlayerSysUtils.AddHonor(game.contexts, 6, null);
        Assert.True(game.RunUntil(() => guide.chat.activeInHierarchy, 5), "the hint did not speak");
        var first = guide.chatView.content.text;
        game.Tap(beside);
        Assert.Equal(first, guide.chatView.content.text);
        game.Advance(0.3f).Tap(beside);
        Assert.True(!guide.chat.activeInHierarchy || guide.chatView.content.text != first, "the dialogue did not go on");
    }
}
