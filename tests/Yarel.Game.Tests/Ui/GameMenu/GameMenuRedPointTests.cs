using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Ui.GameMenu;

/// <summary>The red points of the HUD's buttons in the running game: a quest reward to claim, an employee that can level up or is new.</summary>
public class GameMenuRedPointTests
{
    private static (GameDriver game, HallPanelView hud, GameMenuVoManager menu) Play()
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var hud = GameDriver.Find<HallPanelView>();
        Assert.NotNull(hud);
        return (game, hud, new GameMenuVoManager { contexts = game.contexts });
    }

    [Fact]
    public void TheQuestButtonShowsItsRedPointWhileAnAchievementWaitsToBeClaimedAndLosesItWhenClaimed()
    {
        var (game, hud, menu) = Play();
        using var _ = game;
        Assert.True(menu.isMenuEnabled(GameMenuType.Quest));

        // A fresh town has its first check-in to claim: the button says so until it is claimed.
        var waiting = game.contexts.game.GetGroup(GameMatcher.Rewardable).GetEntities().Where(e => e.isCheckInQuest || e.isDailyQuest || e.isAchievement).ToList();
        Assert.Equal(waiting.Count > 0, hud.IsMenuRedPointShown(GameMenuType.Quest));
        foreach (var claimable in waiting)
        {
            RewardUtils.ReceiveNormal(game.contexts, claimable.id.value);
            game.Step(2);
        }

        Assert.False(hud.IsMenuRedPointShown(GameMenuType.Quest));

        var quest = game.contexts.game.GetGroup(GameMatcher.Achievement).GetEntities()
            .First(a => a.hasQuestStatTargetNum && a.hasRewardProp && !a.isRewarded && !a.isRewardable && QuestStatUtils.IsCounting(a));
        quest.ReplaceQuestStatNum(quest.questStatTargetNum.value);
        game.Step(2);
        Assert.True(quest.isRewardable);
        Assert.True(menu.HasRedPoint(GameMenuType.Achievement), "the achievements' page has its red point");
        Assert.True(hud.IsMenuRedPointShown(GameMenuType.Quest));

        RewardUtils.ReceiveNormal(game.contexts, quest.id.value);
        game.Step(3);
        Assert.False(quest.isRewardable);
        Assert.False(menu.HasRedPoint(GameMenuType.Achievement));
        Assert.False(hud.IsMenuRedPointShown(GameMenuType.Quest));
    }

    [Fact]
    public void TheStaffButtonShowsARedPointForAnEmployeeThatCanLevelUpOrIsNewUntilItsPanelIsSeen()
    {
        var (game, hud, _) = Play();
        using var __ = game;
        var employees = game.contexts.game.GetGroup(GameMatcher.Employee).GetEntities();
        // The employees' levels follow only what this test sets.
        foreach (var e in employees.Where(e => e.hasUpgradeCondition))
        {
            e.RemoveUpgradeCondition();
            e.isUpgradeConditionMatch = false;
        }

        // Employees the town starts with may be news: looked at, they are not.
        foreach (var e in employees.Where(e => e.isRedPointTip))
        {
            game.context.dispatcher.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, e);
        }

        var employee = employees.First(e => e.isOpened && !e.isMaxLevelReached);
        game.Step(2);
        Assert.False(hud.staffRedPointShown);

        employee.isUpgradeConditionMatch = true;
        game.Step(2);
        Assert.True(employee.isRedPointTip);
        Assert.True(hud.staffRedPointShown);

        // Seen, a level still to take keeps its red point; taken, the point goes.
        game.context.dispatcher.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, employee);
        game.Step(2);
        Assert.True(hud.staffRedPointShown);
        employee.isUpgradeConditionMatch = false;
        game.Step(2);
        Assert.False(hud.staffRedPointShown);

        // An employee just gained is news until its panel is opened.
        var gained = employee;
        gained.isOpenedByUser = false;
        gained.isOpenedByUser = true;
        game.Step(2);
        Assert.True(gained.isRedPointTip);
        Assert.True(hud.staffRedPointShown);

        // The album shows which card the point is for; its panel looked at, the card's point goes too.
        while (game.popup.top is EmployeeInfoPanelView info)
        {
            game.popup.ClosePanel(info);
        }

        game.TapUi("HallPanelView/StaffBtn").Step(2);
        var album = Assert.IsType<EmployeeAlbumPanelView>(game.popup.top);
        EmployeeAlbumPanelView.Card CardOf(GameEntity e) => album.sections.SelectMany(s => s.cards).Single(c => c.employee?.entity == e);
        Assert.True(CardOf(gained).redPointShown);
        Assert.DoesNotContain(album.sections.SelectMany(s => s.cards), c => c.employee is { } vo && vo.entity != gained && c.redPointShown);
        game.context.dispatcher.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, gained);
        game.Step(2);
        Assert.False(gained.isRedPointTip);
        Assert.False(hud.staffRedPointShown);
        Assert.False(CardOf(gained).redPointShown);
    }
}
