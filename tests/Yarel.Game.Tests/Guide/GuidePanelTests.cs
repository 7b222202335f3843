/*
 * Plays the part of the guide executor by dispatching its app events on the bus of a running game,
 * then checks what the guide panel shows and what a tap would hit. A UI hand lifts a screen
 * element above the mask, while a city hand waits for the camera and moves a building onto the
 * guide layer. Each hand is ended by the finish event for the same step, or everything is cleared
 * at once by GuideClearView. Steps between dispatch and check give the panel its frames.
 */
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>The guide panel driven by the executor's app events on the running game: hands shown and finished in pairs.</summary>
public class GuidePanelTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose of it, which each test does with a
    /// using on the discarded name.
    /// </summary>
    private static (GameDriver game, GuidePanelView view, IContextDispatcher bus) Start()
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        return (game, GameDriver.Find<GuidePanelView>()!, game.context.contextDispatcher);
    }

    /// <summary>
    /// Layout runs first so that the raycast meets current positions; null means that nothing lies
    /// at the element's centre.
    /// </summary>
    private static Graphic? HitAt(RectTransform element)
    {
        EventSystem.current.Layout();
        return EventSystem.current.Raycast(GameDriver.ScreenCentre(element));
    }

    [Fact]
    public void OverACardTheSettingsSitInItsTitleBandAndLeaveTheCloseButtonTheLessonPointsAtInView()
    {
        var (game, view, bus) = Start();
        using var _ = game;
        // The card has to be open before the hand is asked for, because the step points at the
        // card's own close button.
        bus.Dispatch(AppEventType.BuildingOpenInfoView, Yarel.Game.Buildings.Definitions.BuildingType.Alchemy);
        game.Step(3);
        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.AlchemyClosePanel);
        game.Step(3);

        var close = GameDriver.FindUi("NormalTabbedPanelView/CardRim/Card/TitleBand/CloseBtn");
        var band = GameDriver.FindUi("NormalTabbedPanelView/CardRim/Card/TitleBand");
        var title = GameDriver.FindUi("NormalTabbedPanelView/CardRim/Card/TitleBand/Title");
        var cog = view.cardSettings.GetComponent<RectTransform>()!;
        Assert.True(view.handShown);
        // With a card in front the HUD's settings button stays down, and the cog in the title band
        // takes over its job.
        Assert.False(view.settingsLifted);
        Assert.True(cog.sceneObject.activeInHierarchy);
        EventSystem.current.Layout();
        Assert.False(cog.canvasRect.Overlaps(close.canvasRect));
        Assert.False(cog.canvasRect.Overlaps(title.canvasRect));
        Assert.True(band.canvasRect.Contains(cog.canvasRect.center));
        // The ray may hit an icon inside the button, so the hit is traced up to its Button before
        // comparing.
        Assert.Equal(close.sceneObject, HitAt(close)!.sceneObject.GetComponentInParent<Button>()!.sceneObject);

        game.Tap(GameDriver.ScreenCentre(cog)).Step(3);
        Assert.Equal(PanelKey.SettingPanel, game.topPanel);
        Assert.False(cog.sceneObject.activeInHierarchy);

        // With the card gone the HUD's own button is lifted again.
        game.popup.top!.GetComponent<Panel>()!.Close();
        game.Step(2);
        bus.Dispatch(AppEventType.GuideFinishUiHand, GuideStepType.AlchemyClosePanel);
        // The earlier close removed the settings panel; this one removes the card beneath it.
        game.popup.top!.GetComponent<Panel>()!.Close();
        game.Step(2);
        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.SolicitBtnClick);
        game.Step(2);
        Assert.True(view.settingsLifted);
        Assert.False(cog.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void AUIHandLiftsItsElementAboveTheMaskAndItsFinishTakesEverythingAway()
    {
        var (game, view, bus) = Start();
        using var _ = game;
        var clicks = 0;
        // Counts the click event, which the finish of a UI hand raises on its own: no tap is made
        // in this test.
        bus.AddListener(EventKey.Of(GuideEventType.TargetUiClick), () => clicks++);
        var leaflets = GameDriver.FindUi("HallPanelView/LeafletBtn");

        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.SolicitBtnClick);
        game.Step();
        Assert.True(view.mask.sceneObject.activeInHierarchy);
        Assert.True(view.handShown);
        // The lift shows as a Canvas on the element itself, and the finish must take that Canvas
        // off again.
        Assert.NotNull(leaflets.GetComponent<Canvas>());
        Assert.Equal(leaflets.sceneObject, HitAt(leaflets)!.sceneObject.GetComponentInParent<GuideUiAnchor>()!.sceneObject);
        var settings = GameDriver.FindUi("HallPanelView/SettingBtn");
        // A neighbouring HUD button that is not lifted must be covered, so the ray meets the mask
        // instead.
        Assert.Same(view.mask, HitAt(GameDriver.FindUi("HallPanelView/CustomerBtn")));
        Assert.True(view.settingsLifted);
        Assert.Equal(settings.sceneObject, HitAt(settings)!.sceneObject.GetComponentInParent<Button>()!.sceneObject);

        bus.Dispatch(AppEventType.GuideFinishUiHand, GuideStepType.SolicitBtnClick);
        game.Step();
        Assert.Equal(1, clicks);
        Assert.Null(leaflets.GetComponent<Canvas>());
        Assert.False(view.handShown);
        Assert.False(view.mask.sceneObject.activeInHierarchy);
        Assert.NotSame(view.mask, HitAt(GameDriver.FindUi("HallPanelView/SettingBtn")));
        Assert.False(view.settingsLifted);
        Assert.Null(settings.GetComponent<Canvas>());

        // An element that comes on screen a few frames after its hand was asked for is still pointed at; one that does not come is said once in the log, unmasked.
        leaflets.sceneObject.SetActive(false);
        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.SolicitBtnClick);
        game.Step(3);
        // The request is still open after three frames without its element, so the hand can appear
        // in the frame after the element returns.
        Assert.False(view.handShown);
        leaflets.sceneObject.SetActive(true);
        game.Step();
        Assert.True(view.handShown);
        bus.Dispatch(AppEventType.GuideFinishUiHand, GuideStepType.SolicitBtnClick);
        // No frame runs after the dispatch, so the finish has to raise its click at once.
        Assert.Equal(2, clicks);
        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.AlchemyUnlockBtn);
        game.Advance(GuidePanelMediator.UiWaitSeconds + 0.5f);
        // The first advance runs past the waiting limit and this one lasts another full limit, so
        // a warning that repeats would break the Assert.Single below.
        game.Advance(GuidePanelMediator.UiWaitSeconds);
        Assert.Single(game.log.lines, l => l.message.StartsWith("[Guide] Can not find object (AlchemyUnlockBtn)", StringComparison.Ordinal));
        Assert.False(view.handShown);
        Assert.False(view.mask.sceneObject.activeInHierarchy);

        // A finish for an element no longer there raises nothing and only clears.
        bus.Dispatch(AppEventType.GuideShowChat, 9001);
        bus.Dispatch(AppEventType.GuideFinishUiHand, GuideStepType.AlchemyUnlockBtn);
        Assert.Equal(2, clicks);
        Assert.False(view.chat.activeInHierarchy);
    }

    [Fact]
    public void ACityHandWaitsForTheCameraLiftsTheBuildingOntoTheGuideLayerAndItsTapOpensTheBuilding()
    {
        var (game, view, bus) = Start();
        using var _ = game;
        var tapped = 0;
        bus.AddListener(EventKey.Of(GuideEventType.AlchemyOpenedClicked), () => tapped++);
        // The layer is looked up by name so that its number can be compared with the layers of the
        // building and its sprites.
        var guideLayer = LayerMask.NameToLayer(GuideCityAnchor.GuideLayer);

        // Finished before the camera arrives: nothing shows afterwards.
        bus.Dispatch(AppEventType.GuideShowCityHand, GuideStepType.AlchemyOpenedClick);
        bus.Dispatch(AppEventType.GuideFinishCityHand, GuideStepType.AlchemyOpenedClick);
        // Two seconds outlast the camera move, which the second half gives only 1.2, so a hand
        // that ignored its finish would have appeared by now.
        game.Advance(2);
        Assert.False(view.mask.sceneObject.activeInHierarchy);
        Assert.False(view.clickArea.sceneObject.activeInHierarchy);

        bus.Dispatch(AppEventType.GuideShowCityHand, GuideStepType.AlchemyOpenedClick);
        game.Step();
        // Until the camera arrives the hand is only pending, and the mask must not cover the city
        // yet.
        Assert.True(view.cityHandPending);
        Assert.False(view.mask.sceneObject.activeInHierarchy);
        game.Advance(1.2f);
        var anchor = view.cityTarget!;
        Assert.True(view.mask.sceneObject.activeInHierarchy);
        Assert.Equal(guideLayer, anchor.sceneObject.layer);
        // The anchor's own layer is not enough: the sprites below it are separate objects with
        // layers of their own.
        Assert.Contains(anchor.sceneObject.GetComponentsInChildren<Yarel.Engine.Rendering.SpriteRenderer>(), r => r.sceneObject.layer == guideLayer);
        Assert.True(view.handShown);

        // The tap goes to the click area, not to the building; it must both raise the guide event
        // and open the building's panel.
        game.Tap(GameDriver.ScreenCentre(view.clickArea.GetComponent<RectTransform>()!));
        Assert.Equal(1, tapped);
        Assert.Equal(PanelKey.NormalTabbedPanel, game.topPanel);

        bus.Dispatch(AppEventType.GuideFinishCityHand, GuideStepType.AlchemyOpenedClick);
        game.Step();
        // No sprite may stay on the guide layer once the hand is finished, and the anchor must
        // leave it too.
        Assert.DoesNotContain(anchor.sceneObject.GetComponentsInChildren<Yarel.Engine.Rendering.SpriteRenderer>(), r => r.sceneObject.layer == guideLayer);
        Assert.NotEqual(guideLayer, anchor.sceneObject.layer);
        Assert.False(view.clickArea.sceneObject.activeInHierarchy);
        Assert.False(view.mask.sceneObject.activeInHierarchy);
        Assert.False(view.handShown);
    }

    [Fact]
    public void ClearingThePanelTakesAwayTheMaskItsTapBlockTheTipTheChatAndEveryHighlight()
    {
        var (game, view, bus) = Start();
        using var _ = game;
        // The tip, the hand with its mask and the chat are all up together, so that a single clear
        // has to remove each of them.
        bus.Dispatch(AppEventType.GuideWaiting, GuideStepType.WaitingCustomerToAlchemy);
        bus.Dispatch(AppEventType.GuideShowUiHand, GuideStepType.SolicitBtnClick);
        bus.Dispatch(AppEventType.GuideShowChat, 9001);
        game.Step();
        Assert.True(view.waitingArea.sceneObject.activeInHierarchy);
        Assert.True(view.chat.activeInHierarchy);

        bus.Dispatch(AppEventType.GuideClearView);
        game.Step();
        Assert.False(view.mask.sceneObject.activeInHierarchy);
        // Blocking of taps is checked apart from visibility, since a hidden mask that still
        // blocked would freeze the screen.
        Assert.False(view.maskBlocksTaps);
        Assert.False(view.waitingArea.sceneObject.activeInHierarchy);
        Assert.False(view.chat.activeInHierarchy);
        Assert.False(view.handShown);
        Assert.Null(GameDriver.FindUi("HallPanelView/LeafletBtn").GetComponent<Canvas>());
    }
}
