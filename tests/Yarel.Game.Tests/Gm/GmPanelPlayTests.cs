/*
 * Plays the GM panel as a user would, by tapping through the settings of a running game, and
 * checks the effect on coins, buildings, account, tutorial and events. The tests pass a GM setting
 * to the driver, which decides whether the settings panel offers its GM row. OpenGmPanel walks the
 * way in and Press taps a numbered button, both stepping the game so that panels and systems can
 * react. ReachPlay has to come first, because the walk starts at the hall panel.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Gm;
using Yarel.Game.Gm.Panels;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Gm;

/// <summary>The GM panel played from the settings panel of a running game.</summary>
public class GmPanelPlayTests
{
    private static readonly Dictionary<string, string> GmOn = new() { [GmUtils.GmSetting] = "true" };

    // A debug build turns the GM tools on by its profile; a player's build has them off.
    private static readonly Dictionary<string, string> GmOff = new() { [GmUtils.GmSetting] = "false" };

    /// <summary>
    /// Works only with the GM tools enabled, since the second tap needs the GM row. Checking the
    /// top panel makes a failed walk show up here and not at a later press.
    /// </summary>
    private static GmPanelView OpenGmPanel(GameDriver game)
    {
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        game.TapUi("GmRow/Button").Step(2);
        Assert.Equal(PanelKey.GmPanel, game.topPanel);
        return GameDriver.Find<GmPanelView>()!;
    }

    /// <summary>
    /// Numbers start at 1 in the button names but at 0 in panel.buttons, so GmBtn9 is buttons[8].
    /// </summary>
    private static void Press(GameDriver game, int number) => game.TapUi("GmPanelView/CardRim/Card/Body/Buttons/GmBtn" + number).Step(2);

    [Fact]
    public void WithGmOnTheSettingsOpenTheGmPanelWhoseCoinButtonAddsABillionEachPressAndWhoseEmptyButtonsDoNothing()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOn });
        game.ReachPlay();
        var panel = OpenGmPanel(game);
        Assert.Equal(GmPanelView.ButtonCount, panel.buttons.Count);
        // The four buttons without a title keep their numbers but are not shown in the grid.
        Assert.All(new[] { 2, 3, 5, 6 }, n => Assert.Equal(string.Empty, panel.buttons[n - 1].GetComponentInChildren<Yarel.Engine.Ui.Text>(includeInactive: true)!.text));
        Assert.All(new[] { 2, 3, 5, 6 }, n => Assert.False(panel.buttons[n - 1].sceneObject.activeSelf));
        Assert.Equal(Yarel.Game.Ui.I18n.I18nedTextExt.GetString(nameof(GmText.Gm_Btn_Coin)), panel.buttons[8].GetComponentInChildren<Yarel.Engine.Ui.Text>()!.text);
        // Recording starts before the presses, so the count of zero after the empty buttons covers
        // them.
        game.Record(AppEventType.RewardAddResult);
        var coins = PlayerSysUtils.GetCoin(game.contexts);

        foreach (var empty in new[] { 2, 3, 5, 6 })
        {
            // These buttons are inactive in the grid, so their handlers are invoked directly
            // instead of by a tap.
            panel.buttons[empty - 1].onClick.Invoke();
            game.Step(2);
        }

        Assert.Equal(0, game.Count(AppEventType.RewardAddResult));
        Press(game, 9);
        Press(game, 9);

        // Two presses of one billion each. The recorded event count then shows that each press was
        // one reward.
        Assert.Equal(coins + 2_000_000_000d, PlayerSysUtils.GetCoin(game.contexts));
        Assert.Equal(2, game.Count(AppEventType.RewardAddResult));
        Assert.Contains(PanelKey.GmPanel, game.panels);
        Press(game, 1);
        Assert.DoesNotContain(PanelKey.GmPanel, game.panels);
    }

    [Fact]
    public void TheInvincibleAccountOpensEveryEmployeeMenuAndProductAndUnlocksTheBuildingsItCanPay()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOn });
        game.ReachPlay();
        var g = game.contexts.game;
        int Opened() => g.GetGroup(GameMatcher.Building).GetEntities().Count(b => b.isOpened);
        // Counted before the command, since some buildings may be open from the start and only an
        // increase proves anything.
        var before = Opened();
        OpenGmPanel(game);

        Press(game, 7);
        // Gives the game further frames to act on the unlock requests before the buildings are
        // counted again.
        game.Step(5);

        Assert.True(PlayerSysUtils.GetCoin(game.contexts) > 10_000_000_000d);
        Assert.True(Opened() > before, "buildings opened: " + before + " → " + Opened());
        Assert.All(g.GetGroup(GameMatcher.Employee).GetEntities(), e => Assert.True(e.isOpened));
        Assert.All(g.GetGroup(GameMatcher.GameMenuItem).GetEntities(), m => Assert.True(m.isOpened));
        Assert.All(g.GetGroup(GameMatcher.ShopProduct).GetEntities(), p => Assert.True(p.level.value >= 1));
    }

    [Fact]
    public void LogOutAndQuitClearsTheTokenBeforeTheGameQuits()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOn });
        game.ReachPlay();
        var token = game.Get<Yarel.Game.Server.AccessTokenHolder>();
        Assert.False(string.IsNullOrEmpty(token.accessToken));
        // Starts as a text that is neither null nor empty, so the final check fails if quit is
        // never called.
        string? tokenAtQuit = "not quit";
        // Replaces the real quit and reads the token at that very moment, which proves the order:
        // cleared first, quit second. It must be in place before the button is pressed.
        game.Get<GmManager>().quit = () => tokenAtQuit = token.accessToken;
        OpenGmPanel(game);

        Press(game, 4);

        Assert.Equal(string.Empty, tokenAtQuit);
        Assert.False(game.Get<Yarel.Game.Server.Account.AccountManager>().isAccountAuth);
    }

    [Fact]
    public void TheGmPanelsSkipEndsTheRunningTutorialAsSkipped()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, guide = true, settings = GmOn });
        var follower = new GuideFollower(game);
        game.ReachPlay();
        var manager = follower.manager;
        // Waits until the second guide is the current one, so the skip has a tutorial in progress
        // to end.
        Assert.True(follower.FollowUntil(() => manager.currentGuideId == 2), follower.Describe());
        OpenGmPanel(game);

        game.TapUi("GmPanelView/CardRim/Card/Body/SkipGuideBtn").Step(2);

        Assert.Equal(GuideConsts.Skipped, manager.currentGuideId);
        Assert.True(manager.isFinishAllGuide);
    }

    [Fact]
    public void AnAccountTheLocalServersOperatorMarksAsAdminGetsTheGmToolsAtItsNextSignIn()
    {
        // The setting is off and stays off, so the tools can come on later only through the
        // account's role.
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOff });
        game.ReachPlay();
        Assert.False(GmUtils.isGmEnabled);
        var userId = game.Get<Yarel.Game.Server.Account.AccountManager>().account.userId;
        game.server!.SetAuthorities(userId, GmUtils.AdminRole);

        // The role reaches the client with the new sign-in, so the game is restarted on the same
        // server before the flag is read again.
        game.Restart().ReachPlay();

        Assert.True(GmUtils.isGmEnabled);
        OpenGmPanel(game);
    }

    [Fact]
    public void TheEventButtonsHandTheirRequestsToTheRandomEventSystemsWhichTakeThemOnTheNextFrames()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOn });
        game.ReachPlay();
        OpenGmPanel(game);
        var g = game.contexts.game;
        bool AnyRequest() => g.GetEntities().Any(e => e.isNormalApptQuestCreateCmd || e.isQuarrelCreateCmd || e.isStorytellerQuestCreateCmd
            || e.isKunQuestCreateCmd || e.isWealthGodQuestCreateCmd || e.isFlyToHeavenQuestCreateCmd);

        // Requests vanish once a system takes them, so they are counted as they are added. The
        // subscriptions must exist before the first press.
        var made = 0;
        foreach (var request in new[] { GameMatcher.NormalApptQuestCreateCmd, GameMatcher.QuarrelCreateCmd, GameMatcher.StorytellerQuestCreateCmd, GameMatcher.KunQuestCreateCmd, GameMatcher.WealthGodQuestCreateCmd, GameMatcher.FlyToHeavenQuestCreateCmd })
        {
            g.GetGroup(request).OnEntityAdded += (_, _, _, _) => made++;
        }

        Press(game, 13);
        // Buttons 14 to 19 account for the six requests. Button 13, pressed before, adds none of
        // the counted kinds, otherwise the total would exceed six.
        for (var n = 14; n <= 19; n++)
        {
            game.TapUi("GmPanelView/CardRim/Card/Body/Buttons/GmBtn" + n);
        }

        // The wait ends when no entity carries a request flag any more, which shows that the
        // running systems consumed them.
        Assert.True(game.RunUntil(() => !AnyRequest(), 5), "a request was left unhandled");
        Assert.Equal(6, made);
    }

    [Fact]
    public void WithGmOffTheSettingsShowNoGmRowAndTheOpenEventAloneOpensNothing()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true, settings = GmOff });
        game.ReachPlay();
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        var setting = GameDriver.Find<SettingPanelView>()!;
        // Checked in the hierarchy, so it also holds when a parent row is hidden and not the
        // button itself.
        Assert.False(setting.gmButton.sceneObject.activeInHierarchy);

        // Goes round the missing row by raising the open event directly. With the tools off, the
        // panel must stay closed all the same.
        IocUtils.GetContextDispatcher().Dispatch(AppEventType.GmOpenPanel);
        game.Step(2);

        Assert.NotEqual(PanelKey.GmPanel, game.topPanel);
        Assert.Null(GameDriver.Find<GmPanelView>());
    }
}
