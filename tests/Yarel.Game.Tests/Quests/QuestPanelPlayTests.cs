using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Quests.Views;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Quests;

/// <summary>The main-quest tip and the quest panel played on the game driver, with the bundled quests.</summary>
[Collection(GameDriver.Collection)]
public class QuestPanelPlayTests
{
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

        for (var i = 0; i < 3; i++)
        {
            game.contexts.game.CreateEntity().isCustomerAttract = true;
            game.Step(1);
        }

        game.Step(2);
        Assert.True(tip.claimable);
        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.TapUi("HallPanelView/MainQuestTip/Back").Step(3);
        Assert.Equal(coins + 100, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(2, MainQuestUtils.Find(game.contexts)!.definitionId.value);
        Assert.False(tip.claimable);

        // The second quest is unlocking a fitting: the tip opens the alchemy house on its fittings.
        game.TapUi("HallPanelView/MainQuestTip/Back").Step(3);
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);
        Assert.Equal(PanelKey.BuildingPartTab, GameDriver.Find<NormalTabbedPanelView>()!.currentTab);

        // A save and a restart keep the chain where it is.
        game.Restart();
        game.ReachPlay();
        Assert.Equal(2, MainQuestUtils.Find(game.contexts)!.definitionId.value);
    }

    [Fact]
    public void TheQuestPanelListsTodaysQuestsAndTheCheckInIsClaimedOnceADay()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.Get<IContextDispatcher>().Dispatch(AppEventType.QuestOpenPanelView);
        game.Step(3);
        var panel = GameDriver.Find<NormalTabbedPanelView>()!;
        Assert.Equal(PanelKey.DailyQuestTab, panel.currentTab);
        var daily = (DailyQuestTabPanel)panel.GetPanelTab(PanelKey.DailyQuestTab)!;
        Assert.Equal(game.contexts.bean.gameOption.value.dailyQuestCount, daily.rows.Count);
        Assert.All(daily.rows, r => Assert.False(string.IsNullOrEmpty(r.description.text)));

        var coins = PlayerSysUtils.GetCoin(game.contexts);
        game.Tap(GameDriver.ScreenCentre(daily.checkInButton.sceneObject.GetComponent<Yarel.Engine.Ui.RectTransform>()!)).Step(3);
        Assert.Equal(coins + 500, PlayerSysUtils.GetCoin(game.contexts));
        Assert.False(daily.checkInButton.interactable);

        panel.SetTabPanelToggleOn(PanelKey.AchievementTab);
        game.Step(2);
        var achievements = (AchievementTabPanel)panel.GetPanelTab(PanelKey.AchievementTab)!;
        Assert.Equal(AchievementUtils.Groups(game.contexts).Count, achievements.rows.Count);

        panel.SetTabPanelToggleOn(PanelKey.AppointmentQuestTab);
        game.Step(2);
        var appointments = (AppointmentQuestTabPanel)panel.GetPanelTab(PanelKey.AppointmentQuestTab)!;
        Assert.False(string.IsNullOrEmpty(appointments.emptyText));
    }
}
