/*
 * Plays the account panels in a whole game run against a loopback server. A test builds a
 * GameDriver, waits with RunUntil for what depends on a server reply, then taps buttons by name
 * and steps a few frames so that the panels can react. What the player would see is read from the
 * popup stack, the notices and the tips; what went on behind it from counted events and the
 * message types the server received. Server options and settings are fixed before the driver is
 * built, because they can decide which panel the start meets first.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive.Panels;
using Yarel.Game.Server.Account;
using Yarel.Game.Server.Account.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Server.AccountPanels;

/// <summary>The account panels in the whole game: the real-name gate the server switches on, the under-age notice, connecting a guest and the welcome panel.</summary>
public sealed class AccountPanelsInGameTests : IDisposable
{
    /// <summary>
    /// The last character is a check on the 17 digits before it: their weighted sum is 112 here,
    /// and 112 mod 11 = 2 stands for X.
    /// </summary>
    private const string AdultId = "11010119900101004X";
    /// <summary>
    /// Digits 7 to 14 hold the birth date, 20200307, which makes the owner a child. The check digit
    /// is right (103 mod 11 = 4 gives 8), so the local check lets it through and the server judges
    /// the age.
    /// </summary>
    private const string ChildId = "110101202003070008";

    // Passes the local check but names the 13th month: only the server can refuse it.
    private const string ImpossibleDateId = "110101199013010004";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so options and received messages
    /// never leak from one test into another.
    /// </summary>
    private readonly LoopbackServer _server = LoopbackServer.Start();

    [Fact]
    public void WithTheGateOnANewcomerMeetsTheRealNamePanelSeesARefusalPassesAndPlays()
    {
        _server.SetOption("9001", "1");
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true });
        // AccountLoginSuccess is counted without being listed here, as the count of 1 at the end
        // shows.
        game.Record(AppEventType.AccountRequireRealNameAuth, AppEventType.TextTipShow, AppEventType.AccountSubmitRealNameAuth);
        Assert.True(game.RunUntil(() => game.popup.top is RealNameAuthPanelView), game.Describe());
        var panel = (RealNameAuthPanelView)game.popup.top!;
        Assert.False(panel.result.sceneObject.activeSelf);
        Assert.Equal(0, game.Count(AppEventType.AccountLoginSuccess));

        // Both fields wrong: only the name's tip, and nothing is sent.
        panel.nameField.text = "Zhang";
        panel.idField.text = "123";
        game.TapUi("SubmitBtn").Step(2);
        // Comparing the whole list, not just its last entry, proves that a wrong name stops the
        // check before the number is looked at.
        Assert.Equal([I18nedTextExt.GetString(AccountText.Auth_NameError)], game.events.Where(e => e.type == AppEventType.TextTipShow).Select(e => e.payload));
        panel.nameField.text = "张三";
        game.TapUi("SubmitBtn").Step(2);
        // The number is still "123". Last is needed because the name's tip from the first press is
        // still among the events.
        Assert.Equal(I18nedTextExt.GetString(AccountText.Auth_IdError), game.events.Last(e => e.type == AppEventType.TextTipShow).payload);
        Assert.Equal(0, game.Count(AppEventType.AccountSubmitRealNameAuth));

        // The server refuses a number whose date cannot be: the panel says so and keeps the fields.
        panel.idField.text = ImpossibleDateId;
        game.TapUi("SubmitBtn");
        // The first event opened the panel; the second is the server's refusal, so waiting for 2
        // waits for the reply to this submission.
        Assert.True(game.RunUntil(() => game.Count(AppEventType.AccountRequireRealNameAuth) == 2), game.Describe());
        game.Step(2);
        // The same instance must still be on top: a refusal reuses the open panel, and a new one
        // would have lost what the player typed.
        Assert.Same(panel, game.popup.top);
        Assert.True(panel.result.sceneObject.activeSelf);
        Assert.Equal(ImpossibleDateId, panel.idField.text);

        panel.idField.text = AdultId;
        game.TapUi("SubmitBtn");
        game.ReachPlay();
        // Sign-in completes only after the gate is passed: the count was 0 while the panel was
        // first open and is exactly 1 now.
        Assert.Equal(1, game.Count(AppEventType.AccountLoginSuccess));
        Assert.DoesNotContain(game.popup.stack, v => v is RealNameAuthPanelView);

        // Neither the number nor the name reached the log.
        Assert.DoesNotContain(game.log.lines, l => l.message.Contains(AdultId, StringComparison.Ordinal)
            || l.message.Contains(ImpossibleDateId, StringComparison.Ordinal) || l.message.Contains("张三", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnderAgePlayerIsToldAndLeavingTheAccountStartsANewGuestAtTheGate()
    {
        _server.SetOption("9001", "1");
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true });
        Assert.True(game.RunUntil(() => game.popup.top is RealNameAuthPanelView), game.Describe());
        var panel = (RealNameAuthPanelView)game.popup.top!;
        // The guest already has a user id while the gate holds it back, so it can be compared with
        // the id after leaving.
        var firstUser = game.Get<AccountManager>().account.userId;
        panel.nameField.text = "李四";
        panel.idField.text = ChildId;
        game.TapUi("SubmitBtn");
        Assert.True(game.RunUntil(() => game.popup.top is UnderAgePanelView), game.Describe());
        Assert.DoesNotContain(game.popup.stack, v => v is RealNameAuthPanelView);
        Assert.Equal(0, game.Count(AppEventType.AccountLoginSuccess));

        // Leaving drops this account and signs in a new guest. The server option is still on, so
        // that guest meets the real-name panel again.
        game.TapUi("QuitAccountBtn");
        Assert.True(game.RunUntil(() => game.popup.top is RealNameAuthPanelView), game.Describe());
        Assert.NotEqual(firstUser, game.Get<AccountManager>().account.userId);
        Assert.DoesNotContain(game.popup.stack, v => v is UnderAgePanelView);
    }

    [Fact]
    public void AGuestConnectsAnAccountFromTheCloudSavePromptAndTheSettingsNoLongerOfferIt()
    {
        // The first setting makes the mock platform appear in the connect panel, which lets the
        // test connect an account without a real social provider.
        var settings = new Dictionary<string, string> { [AccountConnectMediator.MockConnectSetting] = "true", ["app.archive-cloud.enabled"] = "true" };
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true, settings = settings });
        game.Record(AppEventType.AccountConnectSuccess);
        game.ReachPlay();
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        var setting = Assert.IsType<SettingPanelView>(game.popup.top);
        Assert.True(setting.accountButton.sceneObject.activeInHierarchy);

        // For a guest the cloud row does not turn anything on: it shows the notice that an account
        // is needed and opens the connect panel over the settings.
        game.TapUi("CloudRow/Button").Step(2);
        Assert.Contains(I18nedTextExt.GetString(ArchiveText.ArchiveCloud_NeedAccount), game.notices);
        var connect = Assert.IsType<AccountConnectView>(game.popup.top);
        Assert.False(connect._wechatButton.interactable);
        Assert.True(connect._mockPlatform.activeSelf);

        // An empty box gets the tip and sends nothing.
        game.TapUi("MockButton").Step(2);
        Assert.Contains(I18nedTextExt.GetString(AccountText.Connect_NeedMockUser), game.notices);
        Assert.DoesNotContain("account_connectSocial", _server.msgtypes);

        connect._mockUserIdText.text = "cloud-player";
        game.TapUi("MockButton");
        Assert.True(game.RunUntil(() => game.Count(AppEventType.AccountConnectSuccess) == 1), game.Describe());
        game.Step(2);
        // Success closes the connect panel and uncovers the settings panel that was open beneath
        // it.
        Assert.False(connect.sceneObject.activeSelf);
        Assert.IsType<SettingPanelView>(game.popup.top);
        // This is the view fetched before connecting, so the open panel itself must have hidden
        // the button once the account had a real social provider.
        Assert.False(setting.accountButton.sceneObject.activeInHierarchy);
        Assert.True(game.Get<AccountManager>().account.isRealSocialProvider);
    }

    [Fact]
    public void WithoutTheTestSettingTheConnectPanelOffersNoMockPlatformAndThePhoneButtonsAreUnavailable()
    {
        // No settings are passed, so this covers the defaults; the panel is reached through the
        // account row instead of the cloud prompt.
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true });
        game.ReachPlay();
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        game.TapUi("AccountRow/Button").Step(2);
        var connect = Assert.IsType<AccountConnectView>(game.popup.top);
        Assert.False(connect._mockPlatform.activeSelf);
        Assert.False(connect._appleButton.interactable);
        Assert.True(connect.phoneOnlyText.sceneObject.activeSelf);
    }

    [Fact]
    public void TheWelcomePanelPressesItselfOnceAndAPressOfThePlayerAsWellGivesOneSignIn()
    {
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true });
        game.Get<IContextDispatcher>().Dispatch(AppEventType.AccountOpenWelcomePanel);
        game.Step();
        var welcome = Assert.IsType<WelcomePanelView>(game.popup.top);
        // One frame is enough for the panel to have pressed its own button, so the tap that
        // follows is the second press.
        Assert.Equal(1, welcome.autoLoginCount);
        game.TapUi("StartButton");
        game.Advance(1);
        game.ReachPlay();
        game.Step(5);
        // Single fails on none as well as on two, so the automatic press and the tap together must
        // have sent one request. The text is searched for within the recorded type, not compared
        // with the whole of it.
        Assert.Single(_server.msgtypes, m => m.Contains("account_signInAccessToken", StringComparison.Ordinal));
        Assert.DoesNotContain(game.popup.stack, v => v == welcome);

        // Signed in, the sign-in panels are not opened again (a sign-in now would load the game anew).
        game.Get<IContextDispatcher>().Dispatch(AppEventType.AccountOpenWelcomePanel);
        game.Get<IContextDispatcher>().Dispatch(AppEventType.AccountOpenLoginPanel);
        game.Advance(1);
        Assert.DoesNotContain(game.popup.stack, v => v is WelcomePanelView or LoginView);
        Assert.Equal(1, game.Count(AppEventType.AccountLoginSuccess));
    }

    [Fact]
    public void AskedToSignInByPanelANewcomerPressesGuestAndOnTheNextStartTheWelcomePanelSignsInByItself()
    {
        // With this setting the start stops at the login panel instead of signing a guest in by
        // itself.
        var settings = new Dictionary<string, string> { [AccountCommand.SignInPanelsSetting] = "true" };
        using var game = new GameDriver(new GameDriverOptions { server = _server, introSeen = true, settings = settings });
        Assert.True(game.RunUntil(() => game.popup.top is LoginView), game.Describe());
        var login = (LoginView)game.popup.top!;
        Assert.False(login._wechatLoginBtn.interactable);
        Assert.False(login._appleLoginBtn.interactable);
        Assert.True(login.phoneOnlyText.sceneObject.activeSelf);
        // Two seconds pass without a press, to show that the game waits for the player and sends
        // no account message of its own accord.
        game.Advance(2);
        Assert.DoesNotContain(_server.msgtypes, m => m.Contains("account_", StringComparison.Ordinal));

        // Esc does not take the only way on away: it asks whether to quit, over the login panel.
        Component.FindFirstActiveComponent<EscapeKeyBehaviour>()!.OnEscape();
        game.Step(2);
        Assert.Contains(login, game.popup.stack);
        Assert.True(login.sceneObject.activeSelf);
        // Closing the quit question must uncover the very login panel that was there before, not a
        // new one.
        game.popup.ClosePanel(game.popup.top!);
        game.Step(2);
        Assert.Same(login, game.popup.top);

        game.TapUi("GuestLoginBtn");
        game.ReachPlay();
        Assert.DoesNotContain(game.popup.stack, v => v is LoginView);
        var user = game.Get<AccountManager>().account.userId;

        game.Restart();
        // The whole stack is searched, not just its top, because another panel may lie over the
        // welcome panel. Nothing is tapped from here to play, so the sign-in has to come from the
        // panel itself.
        Assert.True(game.RunUntil(() => game.popup.stack.OfType<WelcomePanelView>().Any()), game.Describe());
        game.ReachPlay();
        // The same user id after the restart shows that the stored guest was signed in again and
        // no new one was made.
        Assert.Equal(user, game.Get<AccountManager>().account.userId);
        Assert.DoesNotContain(game.popup.stack, v => v is WelcomePanelView);
    }

    /// <summary>
    /// Each game is a using local of its test, so it is gone before the server it talks to stops.
    /// </summary>
    public void Dispose() => _server.Dispose();
}
