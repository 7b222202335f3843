/*
 * Exercises the popup stack, the view factory beneath it and the mediators bound to the views it
 * opens. Most cases build a UiHarness, open panels through its popup, then compare the returned
 * views with the stack, the scene tree and the event bus. The stack lists views from bottom to
 * top, and a view taken off it is hidden rather than destroyed. The registration case needs no
 * engine canvas and works on a bare ViewFactory with a log capture.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Ui;

public class PopupMediatorTests
{
    [Fact]
    public void PanelsOpenByTypeAndByKeyAsOneKeptViewUnderThePanelRoot()
    {
        using var ui = new UiHarness();
        var byType = ui.popup.OpenPanel<SettingPanelView>();
        var byKey = ui.popup.OpenPanel<SettingPanelView>(PanelKey.SettingPanel);

        Assert.Same(byType, byKey);
        Assert.Single(ui.popup.stack);
        Assert.Equal("UICanvas/Root", Path(byType.transform.parent!));
        Assert.Equal(PanelKey.SettingPanel, byType.sceneObject.GetComponent<PanelKeyBehaviour>()!.panelKey);
        Assert.Same(byType.sceneObject, ui.Get<IViewFactory>().GetView(PanelKey.SettingPanel));
        // GetView looks up without creating: the loading panel has not been opened here, so the
        // answer is null.
        Assert.Null(ui.Get<IViewFactory>().GetView(PanelKey.LoadingPanel));
        Assert.Throws<InvalidOperationException>(() => ui.popup.OpenPanel(PanelKey.FishingPanel));
    }

    [Fact]
    public void OneViewMayServeTwoKeysButAKeyOrANameTakenTwiceIsWarnedOf()
    {
        using var log = new Yarel.Game.Tests.Core.LogCapture();
        var factory = new ViewFactory();
        factory.Register(PanelDefinition.Of<SettingPanelView>(PanelKey.SettingPanel));
        factory.Register(PanelDefinition.Of<SettingPanelView>(PanelKey.LoadingPanel));
        Assert.DoesNotContain(log.lines, l => l.message.Contains("registered again", StringComparison.Ordinal));

        // The first of these reuses a key for another view, the second takes a fresh key but the
        // name SettingPanelView already holds. Each adds one warning, which makes the two counted
        // below.
        factory.Register(PanelDefinition.Of<HallPanelView>(PanelKey.SettingPanel));
        factory.Register(PanelDefinition.Of<HallPanelView>(PanelKey.HallPanel, nameof(SettingPanelView)));
        Assert.Equal(2, log.lines.Count(l => l.message.Contains("registered again", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondOpenBringsThePanelToTheTopWithoutStackingItTwice()
    {
        using var ui = new UiHarness();
        var setting = ui.popup.OpenPanel<SettingPanelView>();
        var loading = ui.popup.OpenPanel<LoadingPanelView>(PanelKey.LoadingPanel);
        Assert.Same(loading, ui.popup.top);

        Assert.Same(setting, ui.popup.OpenPanel(PanelKey.SettingPanel));
        // The order was setting, loading; opening setting again moves its one entry to the end,
        // which is the top.
        Assert.Equal(new BasedView[] { loading, setting }, ui.popup.stack);
        // The last sibling is drawn over the others, so the scene order has to follow the stack
        // order.
        Assert.Equal(setting.transform.parent!.childCount - 1, setting.transform.GetSiblingIndex());
    }

    [Fact]
    public void PopHidesTheTopAndDoesNothingOnAnEmptyStack()
    {
        using var ui = new UiHarness();
        Assert.Null(ui.popup.PopPanel());

        var loading = ui.popup.OpenPanel<LoadingPanelView>(PanelKey.LoadingPanel);
        var setting = ui.popup.OpenPanel<SettingPanelView>();
        Assert.Same(setting, ui.popup.PopPanel());
        // Popping deactivates the view and leaves its scene object in place, and the panel beneath
        // stays active.
        Assert.False(setting.sceneObject.activeSelf);
        Assert.True(loading.sceneObject.activeSelf);
        Assert.Same(loading, ui.popup.top);

        Assert.Same(loading, ui.popup.PopPanel());
        Assert.Null(ui.popup.PopPanel());
        Assert.Empty(ui.popup.stack);
    }

    [Fact]
    public void ClosingAPanelTakesItOffTheStackWhereverItIs()
    {
        using var ui = new UiHarness();
        var setting = ui.popup.OpenPanel<SettingPanelView>();
        var loading = ui.popup.OpenPanel<LoadingPanelView>(PanelKey.LoadingPanel);
        var closes = new List<object?>();
        setting.eventDispatcher.AddListener(Panel.CloseBtnEvent, closes.Add);

        // Setting lies beneath loading here, so a close that merely popped the top would remove
        // the wrong panel.
        setting.closeButton.onClick.Invoke();

        Assert.Single(closes);
        Assert.Equal(new BasedView[] { loading }, ui.popup.stack);
        Assert.False(setting.sceneObject.activeSelf);
        Assert.True(loading.sceneObject.activeSelf);
    }

    [Fact]
    public void AViewRegisteredByTheStackAndAgainWhenItStartsHasOneMediator()
    {
        using var ui = new UiHarness();
        var events = ui.Record(AppEventType.CustomerOpenTotalView, AppEventType.SettingOpenPanelView);
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        // These frames let the view start; the explicit call below then registers it once more,
        // which must not add a second mediator.
        ui.Step(2);
        hall.RegisterWithContext();

        Assert.Single(ui.context.mediationBinder.GetMediators(hall));
        Assert.Single(ui.context.mediationBinder.GetMediators(hall.currencyBar));
        // A doubled mediator would dispatch the app event twice, so the recorded list must hold
        // exactly one entry. The settings event is recorded too, to show that the customer button
        // does not raise it.
        hall.DispatchViewEvent(HallPanelView.CustomerBtnEvent);
        Assert.Equal([AppEventType.CustomerOpenTotalView], events.Select(e => (AppEventType)e.key.value));
    }

    [Fact]
    public void AMediatorStopsListeningWhenItsViewIsDestroyed()
    {
        using var ui = new UiHarness();
        var hall = ui.popup.OpenPanel<HallPanelView>(PanelKey.HallPanel);
        ui.bus.Dispatch(AppEventType.LeafletChanged, 7);
        Assert.Equal("7", hall.leafletCountText);

        SceneObject.Destroy(hall.sceneObject);
        // The destruction is given a frame to run through before its effects are checked.
        ui.Step();
        // HasListener asks about the whole bus, so this also relies on nothing else in the harness
        // listening to LeafletChanged.
        Assert.False(ui.bus.HasListener(AppEventType.LeafletChanged));
        Assert.Empty(ui.context.mediationBinder.GetMediators(hall));
    }

    /// <summary>
    /// Climbs to the parentless root and joins the names on the way back, giving for example
    /// UICanvas/Root.
    /// </summary>
    private static string Path(Transform t) => t.parent is null ? t.sceneObject.name : Path(t.parent) + "/" + t.sceneObject.name;
}
