/*
 * Checks the short text tips and the three ways to reach them: the tip event, the system notice
 * and a business error. Dispatching on the harness bus reaches NormalTipManager, whose single tip
 * view is then read for its text, height and visibility as frames pass. The texts expected for
 * errors come from the harness's own rows.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Server.SystemMessages;
using Yarel.Game.Ui.Systems;
using Yarel.Game.Ui.Tips;

namespace Yarel.Game.Tests.Ui;

public class TipsTests
{
    [Fact]
    public void ATextTipRisesForTwoSecondsThenHidesAndANewTipReplacesARunningOne()
    {
        using var ui = new UiHarness();
        var tips = ui.Get<NormalTipManager>();
        ui.bus.Dispatch(AppEventType.TextTipShow, "第一条");
        var tip = tips.tipView!;
        Assert.True(tip.sceneObject.activeInHierarchy);
        Assert.Equal("第一条", tip.text);

        ui.Seconds(1);
        var halfway = tip.rectTransform.anchoredPosition.Y;
        // The range leaves room for whole frames not adding up to exactly one second.
        Assert.InRange(halfway, 80, 120);
        ui.bus.Dispatch(AppEventType.TextTipShow, "second");
        Assert.Equal("second", tip.text);
        Assert.Equal(0, tip.rectTransform.anchoredPosition.Y);

        // The second tip started its own two seconds. At 1.5 it still shows, though 2.5 seconds
        // have passed since the first; 0.6 more makes 2.1 and it is gone.
        ui.Seconds(1.5f);
        Assert.True(tip.sceneObject.activeSelf);
        ui.Seconds(0.6f);
        Assert.False(tip.sceneObject.activeSelf);
        Assert.Equal(NormalTipManager.Rise, tip.rectTransform.anchoredPosition.Y);
    }

    [Fact]
    public void WithoutTheMainCanvasATipShowsNothing()
    {
        using var ui = new UiHarness();
        // The tip has nowhere to be drawn once the canvas is destroyed, yet the manager still
        // remembers the text.
        SceneObject.Destroy(ui.canvas.sceneObject);
        ui.Step();
        ui.bus.Dispatch(AppEventType.TextTipShow, "lost");
        Assert.Null(ui.Get<NormalTipManager>().tipView);
        Assert.Equal("lost", ui.Get<NormalTipManager>().lastText);
    }

    [Fact]
    public void ASystemNoticeIsShownOnceWhetherOrNotTheSystemMessagesKeepTheirList()
    {
        using (var ui = new UiHarness())
        {
            ui.bus.Dispatch(AppEventType.SystemNotice, "网络异常");
            Assert.Equal("网络异常", ui.Get<NormalTipManager>().tipView!.text);
        }

        // With this object bound, the event alone shows no tip and Show does, so a notice does not
        // appear twice. Without the binding, as above, the event is enough.
        var notices = new SystemNoticeTips();
        using (var ui = new UiHarness(extraCore: c => c.injectionBinder.Bind<SystemNoticeTips>().ToValue(notices)))
        {
            // The system messages' command hears the event and hands it to the list, which shows it here.
            ui.bus.Dispatch(AppEventType.SystemNotice, "unheard");
            Assert.Null(ui.Get<NormalTipManager>().tipView);
            notices.Show("服务器维护中");
            Assert.Equal("服务器维护中", ui.Get<NormalTipManager>().tipView!.text);
        }
    }

    [Fact]
    public void ABusinessErrorIsShownAsItsLocalisedTip()
    {
        using var ui = new UiHarness();
        var systems = new GameSystems(ui.contexts, c => [new BusinessErrorLogSystem(c)]).Create();
        systems.Initialize();
        systems.StartExecute();

        // The error is put into the game context and becomes a tip when the systems next update,
        // so OnUpdate must follow.
        BusinessErrorUtils.CreateError(ui.contexts.game, BusinessErrorType.CostNotEnough);
        systems.OnUpdate();
        Assert.Equal("金币不足", ui.Get<NormalTipManager>().tipView!.text);

        BusinessErrorUtils.CreateError(ui.contexts.game, BusinessErrorType.UpgradeLevelMax);
        systems.OnUpdate();
        // The harness has no row for this code, so the tip falls back to the code itself and one
        // error is logged.
        Assert.Equal("Error.UpgradeLevelMax", ui.Get<NormalTipManager>().tipView!.text);
        Assert.Equal(1, ui.log.Count(LogLevel.Error, "Not found message for locale:zh_CN, code:Error.UpgradeLevelMax"));
    }
}
