/*
 * Drives the game by tapping UI paths and stepping frames so that panels can open. One pass covers
 * both outcomes of the cloud button: a guest gets the connect panel with a notice, and after
 * AccountConnectSuccess the same button opens the cloud panel. Server answers take an unknown
 * number of frames, so they are awaited with RunUntil.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive.Panels;
using Yarel.Game.Server.Account.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Data.Archive.Panels;

/// <summary>The cloud panel in the whole game: from the HUD's settings button, past the connect panel a guest is shown, to a confirmed upload.</summary>
public class ArchiveCloudInGameTests
{
    [Fact]
    public void AGuestIsToldToConnectAnAccountAndAConnectedPlayerSavesToTheCloudFromTheSettings()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        // Set up before play starts, so that the Count below misses no success event.
        game.Record(AppEventType.AccountConnectSuccess);
        game.ReachPlay();
        game.TapUi("HallPanelView/SettingBtn").Step(2);

        game.TapUi("CloudRow/Button").Step(2);
        Assert.IsType<AccountConnectView>(game.popup.top);
        Assert.Contains(I18nedTextExt.GetString(ArchiveText.ArchiveCloud_NeedAccount), game.notices);

        game.Get<IContextDispatcher>().Dispatch(AppEventType.AccountConnectMockReq, "cloud-player");
        Assert.True(game.RunUntil(() => game.Count(AppEventType.AccountConnectSuccess) == 1), game.Describe());
        game.Step(5);
        // The connect panel has closed and uncovered the settings, so the same button can be
        // tapped again.
        Assert.IsType<SettingPanelView>(game.popup.top);
        game.TapUi("CloudRow/Button").Step(2);
        var panel = Assert.IsType<ArchiveCloudView>(game.popup.top);
        Assert.True(panel.saveableToggle.isOn);

        game.TapUi("Actions/SaveButton");
        var saved = I18nedTextExt.GetString(ArchiveText.ArchiveCloud_SaveSuccess);
        Assert.True(game.RunUntil(() => game.notices.Contains(saved)), game.Describe());
        Assert.False(panel.sceneObject.activeSelf);
        Assert.IsType<SettingPanelView>(game.popup.top);
    }
}
