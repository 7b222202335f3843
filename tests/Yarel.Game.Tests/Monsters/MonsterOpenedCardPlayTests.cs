using Yarel.Game.Core.App;
using Yarel.Game.Gm;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Monsters;

/// <summary>The card of a newly opened monster is a notice: it waits for the lesson step and the panel in front, and each card shows its own monster.</summary>
public class MonsterOpenedCardPlayTests
{
    private const string CloseButton = "MonsterOpenedPanelView/CardRim/Card/TitleBand/CloseBtn";

    [Fact]
    public void MonstersOpenedTogetherDuringALessonComeAfterItOneCardEachWithItsOwnMonster()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, seed = 7 });
        var follower = new GuideFollower(game);
        game.Record(AppEventType.MonsterUnlocked);
        game.ReachPlay();
        Assert.True(game.RunUntil(() => GuideFollower.panel!.chat.activeInHierarchy));

        // The GM's invincible account opens every monster in one go while the welcome's dialogue holds the screen.
        game.Get<GmManager>().SetWhosYouDad();
        game.Advance(2);
        var opened = game.Count(AppEventType.MonsterUnlocked);
        Assert.True(opened >= 2, "monsters opened: " + opened);
        Assert.DoesNotContain(PanelKey.MonsterOpenedPanel, game.panels);

        // The lesson over, the cards come one at a time, the other notices taking their turns among them.
        follower.manager.FinishGuide();
        var shown = new List<string>();
        for (var turn = 0; turn < 100 && shown.Count < opened; turn++)
        {
            Assert.True(game.RunUntil(() => game.topPanel is { } top && top != PanelKey.HallPanel && !PopupMediator.TakesNoTaps(top), 5), "no card; panels " + string.Join(" ", game.panels) + ", shown " + shown.Count);
            if (game.topPanel == PanelKey.MonsterOpenedPanel)
            {
                Assert.Single(game.panels, p => p == PanelKey.MonsterOpenedPanel);
                shown.Add(GameDriver.Find<MonsterOpenedPanelView>()!.nameText.text);
                game.TapUi(CloseButton).Step(2);
            }
            else
            {
                game.popup.PopPanel();
                game.Step(2);
            }
        }

        Assert.Equal(opened, shown.Count);
        Assert.Equal(opened, shown.Distinct().Count());
    }
}
