using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Support;

/// <summary>
/// A newcomer who does what the tutorial asks, on the screen only: it taps through a dialogue where it
/// shows and taps where the hand points, and otherwise leaves the town to the rest of its play. It notes
/// what the tutorial showed, in order.
/// </summary>
public sealed class GuideFollower
{
    private readonly GameDriver _game;

    public GuideFollower(GameDriver game)
    {
        _game = game;
        game.Record(AppEventType.GuideShowCityHand, AppEventType.GuideShowUiHand, AppEventType.GuideShowChat, AppEventType.GuideWaiting, AppEventType.GuideQuestFinish);
    }

    public GuideManager manager => _game.Get<GuideManager>();

    public static GuidePanelView? panel => GameDriver.Find<GuidePanelView>();

    /// <summary>The taps it made: what the hand pointed at, or "chat".</summary>
    public List<string> taps { get; } = [];

    /// <summary>What the last tap where the hand pointed landed on.</summary>
    public string? lastHit { get; private set; }

    /// <summary>The hand steps the tutorial showed (city and UI), in order.</summary>
    public IEnumerable<GuideStepType> handsShown => _game.events
        .Where(e => e.type is AppEventType.GuideShowCityHand or AppEventType.GuideShowUiHand && e.payload is GuideStepType)
        .Select(e => (GuideStepType)e.payload!);

    public IEnumerable<int> chatsShown => _game.events.Where(e => e.type == AppEventType.GuideShowChat && e.payload is int).Select(e => (int)e.payload!);

    /// <summary>Does what the screen asks for; true when the tutorial held the screen (it tapped, or waits for the camera).</summary>
    public bool Follow()
    {
        if (panel is not { } view)
        {
            return false;
        }

        if (view.chat.activeInHierarchy)
        {
            taps.Add("chat");
            _game.Tap(GameDriver.ScreenCentre(view.chatView.content.rectTransform));
            return true;
        }

        EventSystem.current.Layout();
        if (GameDriver.Find<SolicitPanelView>() is { guideHand.sceneObject.activeInHierarchy: true, guideCustomer: { } passer })
        {
            // The leaflets panel points at the passer-by to hand a leaflet to with its own hand.
            taps.Add("passer-by");
            _game.Tap(GameDriver.ScreenCentre(passer.rectTransform));
            return true;
        }

        if (view.handShown && view.HandTarget() is { } target && UiRoot.FindCanvas() is { } canvas)
        {
            var label = (view.uiTarget?.type ?? view.cityTarget?.type ?? GuideStepType.Default).ToString();
            if (taps.Count == 0 || taps[^1] != label)
            {
                taps.Add(label);
            }

            var screen = canvas.CanvasToScreenPoint(target);
            lastHit = EventSystem.current.Raycast(screen)?.name;
            if (lastHit == "Mask" && view.uiTarget is { } ui)
            {
                lastHit += " over " + GameDriver.PathOf(ui.transform) + " canvas " + (ui.sceneObject.GetComponent<Canvas>() is { } c ? c.enabled + "/" + c.overrideSorting + "/" + c.sortingOrder : "none")
                    + " button " + (ui.sceneObject.GetComponent<Button>() is { } b ? b.interactable.ToString() : "none") + " graphic " + (ui.sceneObject.GetComponent<Graphic>() is { } g ? g.raycastTarget + " " + g.rectTransform.canvasRect : "none") + " at " + target;
            }

            _game.Tap(screen);
            return true;
        }

        if (manager.currentHandler is GuideWanderHandler { currentStepId: 0 } && _game.popup.top is Panel { panelKey: not PanelKey.HallPanel } open)
        {
            // The journey's lesson waits for a clear main screen: close what is open, as a person would.
            taps.Add("close " + open.panelKey);
            _game.Tap(GameDriver.ScreenCentre(open.closeButton.sceneObject.GetComponent<RectTransform>()!));
            return true;
        }

        if (manager.currentHandler is GuideSchoolHandler { currentStep.type: GuideStepType.SchoolBattleResultConfirm } && _game.topPanel == PanelKey.SchoolBattlePanel)
        {
            // The lesson's battle is being fought: the newcomer watches it to its end.
            return true;
        }

        return view.mask.sceneObject.activeInHierarchy || view.cityHandPending;
    }

    /// <summary>Follows for up to <paramref name="frames"/> frames, stepping between looks, until <paramref name="done"/> holds.</summary>
    public bool FollowUntil(Func<bool> done, int frames = 3000)
    {
        for (var i = 0; i < frames && !done(); i += 10)
        {
            Follow();
            _game.Step(10);
        }

        return done();
    }

    public string Describe() => "taps: " + string.Join(", ", taps) + "\nhands: " + string.Join(", ", handsShown) + "\nchats: " + string.Join(", ", chatsShown)
        + "\nlast hit " + lastHit + "\npanels " + string.Join(" ", _game.panels) + (panel is { } p ? ", mask " + p.mask.sceneObject.activeInHierarchy + ", hand " + p.handShown + ", camera on its way " + p.cityHandPending + ", city target " + p.cityTarget?.name : string.Empty) + "\nguide at " + manager.currentGuideId + ", step " + manager.currentHandler?.currentStep
        + "\ntutorial customer: " + (_game.contexts.bean.customerManager.value.GetGuideCustomer() is { } c
            ? "ready " + c.isOrderReadyToSubmit + ", shopping " + (c.hasShopping ? c.shopping.order.ToString() : "-") + ", sleeping " + c.isSleeping + ", " + c + " t=" + _game.contexts.game.gameTime.time
            : "none");
}
