/*
 * Tests the cloud panel together with ArchiveManager and the local save. Client builds a game
 * client with the panel and archive modules, ConnectAccount gives it a connected account, and
 * OpenCloudPanel goes through the settings button. Server answers are handled while client.pump
 * runs, so a test presses a button and then pumps until a notice or a changed save appears. The
 * text accessor and GameSystems.sharedInstance are static: the constructor sets them and Dispose
 * undoes that.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Data.Archive.Panels;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Server;
using Yarel.Game.Tests.Ui;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Data.Archive.Panels;

/// <summary>The cloud panel against the real local server, opened from the settings panel's cloud button, in English.</summary>
public sealed class ArchiveCloudPanelTests : IDisposable
{
    /// <summary>
    /// The tests compare notices with the third column, because the accessor is set to
    /// Locale.ENGLISH.
    /// </summary>
    private static readonly MessageRow[] Rows =
    [
        new("ArchiveCloud_NotSaved", "未保存", "Not saved", "未保存"),
        new("ArchiveCloud_SaveSuccess", "保存成功", "Saved to the cloud", "保存成功"),
        new("ArchiveCloud_NoCloudSave", "云端还没有存档", "There is no save in the cloud yet", "雲端還沒有存檔"),
        new("ArchiveCloud_NeedAccount", "绑定账号后才能使用云端存档", "Connect an account to use the cloud save", "綁定帳號後才能使用雲端存檔"),
    ];

    private readonly LoopbackServer _server = LoopbackServer.Start();

    /// <summary>
    /// Read before the constructor body sets the static to null, so that Dispose can put the
    /// instance back.
    /// </summary>
    private readonly GameSystems? _sharedSystems = GameSystems.sharedInstance;

    public ArchiveCloudPanelTests()
    {
        I18nedTextExt.accessor = new MessageSourceAccessor(new StringsMessageSource(new UiHarness.RowList(Rows)), Locale.ENGLISH);

        // No game runs here to be restarted by a download (the restart is seen in the log).
        GameSystems.sharedInstance = null;
    }

    public void Dispose()
    {
        GameSystems.sharedInstance = _sharedSystems;
        I18nedTextExt.accessor = null;
        _server.Dispose();
    }

    /// <summary>The panel stack and the UI module beside the archive's modules.</summary>
    private sealed class PanelStackCfg : ConfigurationSupport
    {
        public override void DoConfig()
        {
            UiCoreBindings.Bind(context, new PanelConfigDataBehaviour());
            // Another module may have bound Contexts already; that binding is then kept.
            if (injectionBinder.GetBinding<Contexts>() is null)
            {
                injectionBinder.Bind<Contexts>().ToValue(Contexts.sharedInstance);
            }
        }
    }

    private GameClient Client(IPreferenceStore? store = null) =>
        new(_server, store, extraModules: () => [new PanelStackCfg(), new UICfg(), new ArchiveCfg(), new ArchiveDataCfg()]);

    private static List<string> Notices(GameClient client)
    {
        // The list goes on filling while the client is pumped. Notices sent before this call are
        // missing from it, so tests that count notices call it after signing in.
        var notices = new List<string>();
        client.bus.AddListener(AppEventType.SystemNotice, payload => notices.Add(payload?.ToString() ?? string.Empty));
        return notices;
    }

    /// <summary>Signs in and connects a test platform account, which counts as a real social account.</summary>
    private static void ConnectAccount(GameClient client, string name)
    {
        client.pump.Step();
        client.SignIn();
        client.bus.Dispatch(AppEventType.AccountConnectMockReq, name);
        // The count must be exactly 1, so this helper works once per client.
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountConnectSuccess) == 1), "no connect");
        client.pump.Step(3);
    }

    /// <summary>Opens the settings panel and presses its cloud button, as the player does.</summary>
    private static BasedView? PressCloudButton(GameClient client)
    {
        // The returned top is the settings panel itself when the button opens nothing over it, as
        // happens for a guest.
        var popup = client.Get<PopupMediator>();
        var settings = popup.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);
        settings.cloudButton.onClick.Invoke();
        return popup.top;
    }

    private static ArchiveCloudView OpenCloudPanel(GameClient client) => Assert.IsType<ArchiveCloudView>(PressCloudButton(client));

    [Fact]
    public void AManualUploadIsConfirmedByTheServerWithTheNoticeAndThePanelClosesThenCoolsDown()
    {
        using var client = Client();
        ConnectAccount(client, "cloud-tester");
        // The upload takes the locally stored document, so it has to be saved first; honor 17 is
        // looked for in the panel afterwards.
        client.Get<IArchiveDataManager>().Save(new ArchiveData { player = new PlayerData { honor = 17 } });
        var notices = Notices(client);

        var panel = OpenCloudPanel(client);
        Assert.Equal("Not saved", panel.savedTimeText.text);
        Assert.Equal(client.account.account.userId.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.userIdText.text);
        Assert.True(panel.saveableToggle.isOn);

        panel.saveButton.onClick.Invoke();
        Assert.True(client.pump.Until(() => notices.Contains("Saved to the cloud")), "no upload confirmation");
        Assert.False(panel.sceneObject.activeSelf);
        // Hiding is not enough: the panel must also have left the top of the popup stack.
        Assert.NotSame(panel, client.Get<PopupMediator>().top);

        // Opened again within the cool-down: the upload's time and honor, and cooling.
        Assert.Same(panel, OpenCloudPanel(client));
        // The 17 comes from the uploaded document.
        Assert.Equal("17", panel.honorText.text);
        // The time of the upload is not fixed in this test, so only its format is checked.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", panel.savedTimeText.text);
        Assert.True(panel.coolingToggle.isOn);
        Assert.False(panel.saveableToggle.isOn);
        // Opening the panel again while it cools down adds no second notice.
        Assert.Single(notices);
    }

    [Fact]
    public void AGuestGetsNoCloudPanelButIsToldToConnectAnAccount()
    {
        using var client = Client();
        client.pump.Step();
        // Signing in without the connect step leaves the player a guest.
        client.SignIn();
        var notices = Notices(client);

        var top = PressCloudButton(client);

        Assert.IsType<SettingPanelView>(top);
        Assert.Equal(["Connect an account to use the cloud save"], notices);
    }

    [Fact]
    public void ADownloadAsksFirstAndReplacesTheLocalSaveWithTheCloudCopyAndRestarts()
    {
        // Created before the client, so that the restart line at the end is caught.
        using var log = new LogCapture();
        using var client = Client();
        ConnectAccount(client, "loader");
        var local = client.Get<IArchiveDataManager>();
        local.Save(new ArchiveData { player = new PlayerData { honor = 5 } });
        var notices = Notices(client);
        var panel = OpenCloudPanel(client);

        // Nothing in the cloud yet: the player is told and the local save stays.
        var before = local.savedData;
        panel.loadButton.onClick.Invoke();
        // The load button only asks. Answering No hides the question, and it must be possible to
        // ask again afterwards.
        Assert.True(panel.isLoadConfirmShown);
        panel.loadConfirmNo.onClick.Invoke();
        Assert.False(panel.isLoadConfirmShown);
        panel.loadButton.onClick.Invoke();
        panel.loadConfirmYes.onClick.Invoke();
        Assert.True(client.pump.Until(() => notices.Contains("There is no save in the cloud yet")), "no answer to the download");
        // Comparing the whole stored text shows that an empty cloud leaves the local save
        // untouched.
        Assert.Equal(before, local.savedData);

        // Puts honor 5 into the cloud. The local save then moves on to 99, so a return to 5 can
        // only come from the download.
        panel.saveButton.onClick.Invoke();
        Assert.True(client.pump.Until(() => notices.Contains("Saved to the cloud")), "no upload confirmation");
        var uploaded = local.savedData;
        local.Save(new ArchiveData { player = new PlayerData { honor = 99 } });

        // The successful upload closed the panel, so it has to be opened again.
        panel = OpenCloudPanel(client);
        panel.loadButton.onClick.Invoke();
        panel.loadConfirmYes.onClick.Invoke();
        // Waits for the stored text itself: the download must bring back exactly what was
        // uploaded, not just an equal honor.
        Assert.True(client.pump.Until(() => local.savedData == uploaded), "the cloud copy did not replace the local save");
        Assert.Equal(5, ((ArchiveData)local.Load()).player!.honor);
        Assert.True(client.pump.Until(() => log.Count(LogLevel.Log, "游戏重启") == 1), "no restart");
    }

    [Fact]
    public void ARefusedUploadShowsTheServersNoticeKeepsThePanelOpenAndIsNotReportedAsLate()
    {
        using var client = Client();
        ConnectAccount(client, "refused");
        var notices = Notices(client);
        var manager = client.Get<ArchiveManager>();
        var clock = 0.0;
        // A hand-moved clock lets the time limit pass without waiting.
        manager.realtime = () => clock;
        var panel = OpenCloudPanel(client);

        // Nothing is stored on this device yet, so the upload carries no document and the server refuses it.
        panel.saveButton.onClick.Invoke();
        Assert.True(client.pump.Until(() => notices.Count > 0), "no refusal");
        client.pump.Step(3);
        // The refusal must clear the pending upload. If it stayed, CheckTimeLimits below would
        // report the same upload a second time, as late.
        Assert.Null(manager.pendingSave);

        // Twice the limit is clearly past it, however the exact boundary is treated.
        clock += ArchiveManager.RequestTimeLimit * 2;
        manager.CheckTimeLimits();
        // Still only the server's refusal, with no notice about lateness.
        Assert.Single(notices);
        Assert.DoesNotContain("Saved to the cloud", notices);
        Assert.True(panel.sceneObject.activeSelf);
        Assert.False(manager.archiveInfo.isSavedInCloud);
    }
}
