using System.Collections;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Town.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.World.Systems;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Runs the guide panel for the step executor: hands on UI elements and city objects (the camera first
/// moves to the step's building), the dialogue, the tips, and the taps on the lifted city object turned
/// into guide events. A city hand whose step ends before the camera has arrived is dropped; clearing the
/// panel takes everything away.
/// </summary>
/// <remarks>
/// The mask is shown only while what the step asks for can be done on the screen in front: a UI target
/// on the panel on top, a city target in the city with no panel over it, a dialogue on the panel it came
/// over. When that stops being so (the town or the house is entered, a panel opens over it, the quit
/// question or the settings come up, the element hides or goes) the mask, the hand and the lift go and the
/// step waits; it shows again as soon as its target can be shown. Away from the city a city step points at
/// the way back. A target not found for <see cref="UiWaitSeconds"/> is logged once; the player plays on.
/// </remarks>
public sealed class GuidePanelMediator : BasedMediator<GuidePanelView>
{
    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    /// <summary>How long the camera takes to reach the step's building.</summary>
    public const float CameraMoveSeconds = 1f;

    /// <summary>The wait between the camera's arrival and the mask.</summary>
    public const float MaskDelaySeconds = 0.02f;

    /// <summary>How long a step looks for its target every frame before it says so in the log (it looks on, less often).</summary>
    public const float UiWaitSeconds = 2f;

    /// <summary>How often a step whose target has not come for <see cref="UiWaitSeconds"/> looks again.</summary>
    public const float SlowLookSeconds = 0.25f;

    /// <summary>How long, in real seconds, the camera may be on its way to a city target before the step looks again.</summary>
    public const float PendingLimitSeconds = 5f;

    /// <summary>How many frames pass between two looks at whether the lesson's way has been left.</summary>
    public const int FramesBetweenWayLooks = 15;

    private readonly Action _onLateUpdate;
    private int _wayFrames;
    private float _pendingFor;
    private Routine? _pending;
    private GuideStepType? _pendingCityType;
    private int _pendingToken;
    private Want _want;
    private GuideStepType _wantType;
    private bool _held;
    private BasedView? _home;
    private float _waited;
    private float _nextLook;
    private bool _missingLogged;
    private bool _targetMissing;
    private GameSceneManager? _scenes;
    private readonly RaycastHit2D[] _pileHits = new RaycastHit2D[8];
    private readonly int _selectionLayer = LayerMask.GetMask(ClickSelectionSystem.SelectionLayer);

    // The panels on the stack at the last look, and those of them the player opened by a tap while no lesson step
    // held the screen: a city hand waits for the player to close those instead of closing them under the player's hand.
    private readonly List<BasedView> _seenPanels = [];
    private readonly List<BasedView> _playersPanels = [];
    private bool _heldAtLastLook;
    private bool _pressedWhileFree;

    public GuidePanelMediator() => _onLateUpdate = OnLateUpdate;

    /// <summary>What the running step asks the panel to show.</summary>
    private enum Want
    {
        None = 0,
        Ui = 1,
        City = 2,
        Chat = 3,
    }

    /// <summary>Whether the step's mask, hand or dialogue is on the screen now (false while it waits for its target).</summary>
    public bool holdsScreen => _held || pendingCityType is not null;

    /// <summary>Whether a lesson step is on the screen or about to be (its tip up, its target looked for): notices wait meanwhile.</summary>
    public bool busy => holdsScreen || (_want != Want.None && !_missingLogged) || view.tipWanted;

    /// <summary>Whether the step's target itself could not be found at the last look (not merely kept off the screen in front).</summary>
    public bool targetMissing => _targetMissing;

    /// <summary>Whether a step waits for its target to come on screen, unmasked.</summary>
    public bool waitingForTarget => _want != Want.None && !holdsScreen;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    /// <summary>The step type of the city hand waiting for the camera, if any.</summary>
    public GuideStepType? pendingCityType
    {
        get => _pendingCityType;
        private set
        {
            _pendingCityType = value;
            view.cityHandPending = value is not null;
        }
    }

    public override void OnRegister()
    {
        view.SetUp();
        view.onLateUpdate = _onLateUpdate;
        view.isHolding = () => holdsScreen;
        view.frontPanel = popupMediator.FrontPanel;
        view.openPanels = () => popupMediator.stack;
        AddViewListener(GuidePanelView.OnSettingsClick, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.ButtonSound);
            contextDispatcher.Dispatch(AppEventType.SettingOpenPanelView);
        });
        popupMediator.screenHeld = () => busy;
        view.chat.SetActive(false);
        AddViewListener(GuidePanelView.OnTargetUiClick, () => contextDispatcher.Dispatch(GuideEventType.TargetUiClick));
        AddViewListener(GuidePanelView.OnTargetBuildingClick, p =>
        {
            if (p is GuideStepType type)
            {
                OnTargetBuildingClick(type);
            }
        });
        AddViewListener(GuidePanelView.OnMaskClick, p =>
        {
            if (p is Vector2 screen)
            {
                OnMaskClick(screen);
            }
        });
        Listen(view.chatView.eventDispatcher, GuideChatView.FinishEvent, _ => contextDispatcher.Dispatch(AppEventType.GuideFinishChat));

        // The dialogue before a pick-up tells the player to tap the coins, which show above it: a last tap that lands
        // on them collects them too, rather than only closing the dialogue.
        Listen(view.chatView.eventDispatcher, GuideChatView.FinishedByTapEvent, p =>
        {
            if (p is Vector2 screen)
            {
                PickUpPileAt(screen);
            }
        });
        OnStep(AppEventType.GuideShowCityHand, SetCityGuideView);
        OnStep(AppEventType.GuideShowUiHand, SetUiGuideView);
        OnStep(AppEventType.GuideFinishCityHand, FinishCityStep);
        OnStep(AppEventType.GuideFinishUiHand, FinishUiStep);
        AddContextListener(AppEventType.GuideShowChat, p =>
        {
            if (p is int id)
            {
                ShowChat(id);
            }
            else
            {
                Debug.LogError("[Guide] GuideShowChat came with " + (p?.GetType().Name ?? "no payload") + " instead of a talking id");
            }
        });
        AddContextListener(AppEventType.GuideFinishChat, Clear);
        AddContextListener(AppEventType.GuideClearView, Clear);
        OnStep(AppEventType.GuideWaiting, type => view.ShowTip(WaitingText(type)));
        AddContextListener(AppEventType.GuideWaitingFinish, view.HideTip);
    }

    public static string WaitingText(GuideStepType type) => type switch
    {
        GuideStepType.WaitingCustomerToAlchemy => nameof(GuideText.GuideWaiting_Alchemy),
        GuideStepType.WaitingCustomerToSmithShop => nameof(GuideText.GuideWaiting_Smith_shop),
        GuideStepType.WaitingCustomerToTower => nameof(GuideText.GuideWaiting_Tower),
        _ => string.Empty,
    };

    public void SetUiGuideView(GuideStepType type)
    {
        CancelPending();
        Ask(Want.Ui, type);
        TryShow();
    }

    private GuideUiAnchor? FindUi(GuideStepType type) => view.FindUiAnchor(type) ?? GuideTargets.ResolveUi(popupMediator, type);

    /// <summary>Shows the UI hand when its element is on the panel in front.</summary>
    private bool TryShowUi()
    {
        _targetMissing = false;
        if (FindUi(_wantType) is not { } anchor)
        {
            _targetMissing = true;
            return false;
        }

        var home = OwnerPanel(anchor.transform);
        if (home is not null && !ReferenceEquals(home, FrontPanel()))
        {
            return false;
        }

        view.HideWayBack();
        view.HighlightUi(anchor);
        _home = home;
        if (home is not null)
        {
            // The lesson goes on inside it: from now on the panel is part of the lesson's way.
            _playersPanels.Remove(home);
        }

        _held = true;
        return true;
    }

    public void FinishUiStep(GuideStepType type)
    {
        if (view.FindUiAnchor(type) is not null)
        {
            view.DispatchViewEvent(GuidePanelView.OnTargetUiClick);
        }

        view.UnhighlightUi();
        Clear();
    }

    public void SetCityGuideView(GuideStepType type)
    {
        CancelPending();
        Ask(Want.City, type);
        if (view.guideTipDic.TryGetValue(type, out var tip))
        {
            view.ShowTip(tip);
        }

        TryShow();
    }

    /// <summary>
    /// Starts the camera towards the city target when the city is the scene and nothing the player must
    /// answer (the quit question, the settings) or has opened to read is open: the panels the lesson left over
    /// the city are closed first, as the hand points into the city. Away from the city the hand points at the
    /// way back, unmasked.
    /// </summary>
    private bool TryShowCity()
    {
        _targetMissing = false;
        if (currentScene != GameSceneEnum.City)
        {
            PointAtWayBack();
            return false;
        }

        view.HideWayBack();
        if (KeptPanelOpen() || _playersPanels.Count > 0)
        {
            return false;
        }

        if ((GuidePanelView.FindCityAnchor(_wantType) ?? GuideTargets.ResolveCity(contexts, _wantType)) is not { } anchor)
        {
            _targetMissing = true;
            return false;
        }

        while (popupMediator.top is { panelKey: not PanelKey.HallPanel } && !IsOverlay(popupMediator.top.panelKey))
        {
            popupMediator.PopPanel();
        }

        var record = view.guideData.FindCity(_wantType);
        var token = ++_pendingToken;
        pendingCityType = _wantType;
        _pending = view.StartRoutine(MoveThenShow(record?.cameraTarget, anchor, _wantType, token));
        return true;
    }

    public void FinishCityStep(GuideStepType type)
    {
        CancelPending();
        view.currentType = type;
        if (GuidePanelView.FindCityAnchor(type) is null && view.cityTarget is null)
        {
            Debug.LogWarning("[Guide]  Can not find object (" + type + ")");
        }

        view.UnhighlightCity();
        view.HideTip();
        Clear();
    }

    public void ShowChat(int talkingDefId)
    {
        CancelPending();
        var talk = TalkingChoiceUtils.CreateTalking(contexts, talkingDefId, Actors.ActorTag.Default);
        view.chatView.Bind(talk);
        Ask(Want.Chat, default);
        TryShow();
    }

    /// <summary>Shows the dialogue over the panel in front, unless that is one the player must answer first.</summary>
    private bool TryShowChat()
    {
        var front = FrontPanel();
        if (front is not null && IsKept(front.panelKey))
        {
            return false;
        }

        view.ShowMaskOnly();
        view.chat.SetActive(true);
        if (contexts.bean.hasGuideManager && contexts.bean.guideManager.value.isOver)
        {
            // Past the tutorial a dialogue is a hint, which comes up by itself, maybe under a tap meant for the HUD.
            view.chatView.ArmTapGuard();
        }

        _home = front;
        _held = true;
        return true;
    }

    /// <summary>Takes everything off the screen, including a city hand still waiting for the camera.</summary>
    public void Clear()
    {
        CancelPending();
        _want = Want.None;
        _held = false;
        _home = null;
        view.HideWayBack();
        view.ClearAll();
    }

    private void Ask(Want want, GuideStepType type)
    {
        _want = want;
        _wantType = type;
        _held = false;
        _home = null;
        _waited = 0;
        _nextLook = 0;
        _missingLogged = false;
        _targetMissing = false;
    }

    private bool TryShow() => _want switch
    {
        Want.Ui => TryShowUi(),
        Want.City => TryShowCity(),
        Want.Chat => TryShowChat(),
        _ => false,
    };

    /// <summary>
    /// Every frame: a step on the screen that can no longer be done there lets go of the screen; a step that
    /// waits looks for its target (every frame at first, then a few times a second) and says once in the log
    /// when it has not come for a while.
    /// </summary>
    private void OnLateUpdate()
    {
        NotePanelsOpened();
        LookAtStep();
        _heldAtLastLook = _held;
    }

    private void LookAtStep()
    {
        // A few times a second the running lesson sees whether the player has left its way.
        if (++_wayFrames >= FramesBetweenWayLooks && contexts.bean.hasGuideManager)
        {
            _wayFrames = 0;
            contexts.bean.guideManager.value.currentHandler?.CheckWay();
        }

        var front = FrontPanel();
        view.hudInFront = front is null or { panelKey: PanelKey.HallPanel };
        view.PlaceTip(holdsScreen || view.hudInFront, view.pointedAt is not null);
        if (pendingCityType is null)
        {
            _pendingFor = 0;
        }
        else if (_pending is null or { isDone: true } || (_pendingFor += Engine.Engine.current?.time.unscaledDeltaTime ?? 0) > PendingLimitSeconds)
        {
            // The camera's way ended without showing the hand (its routine stopped, or it never arrives): look again.
            Debug.LogWarning("[Guide] the camera did not bring " + pendingCityType + " on screen; the step looks again");
            CancelPending();
        }

        if (_want == Want.None || pendingCityType is not null)
        {
            return;
        }

        if (_held)
        {
            if (!StillReachable())
            {
                LetGo();
            }

            return;
        }

        var dt = Engine.Engine.current?.time.unscaledDeltaTime ?? 0;
        _waited += dt;
        if (_waited < _nextLook)
        {
            return;
        }

        if (TryShow())
        {
            return;
        }

        if (_waited >= UiWaitSeconds)
        {
            _nextLook = _waited + SlowLookSeconds;
            if (!_missingLogged && _targetMissing)
            {
                _missingLogged = true;
                Debug.LogWarning("[Guide] Can not find object (" + (_want == Want.Chat ? "Chat" : _wantType.ToString()) + ") on the screen in front; the step waits without the mask");
            }
        }
    }

    /// <summary>Whether what the step shows can still be done on the screen in front.</summary>
    private bool StillReachable()
    {
        var front = FrontPanel();
        switch (_want)
        {
            case Want.Ui:
                return view.uiTarget is { isDestroyed: false } ui && ui.sceneObject.activeInHierarchy && (_home is null || ReferenceEquals(_home, front));
            case Want.City:
                return currentScene == GameSceneEnum.City && view.cityTarget is { isDestroyed: false } city && city.sceneObject.activeInHierarchy
                    && (front is null || front.panelKey == PanelKey.HallPanel);
            case Want.Chat:
                return ReferenceEquals(_home, front);
            default:
                return false;
        }
    }

    /// <summary>Takes the mask, the hand, the lift and the dialogue away; the step stays and shows again when it can.</summary>
    private void LetGo()
    {
        _held = false;
        _home = null;
        _waited = 0;
        _nextLook = 0;
        view.UnhighlightUi();
        view.UnhighlightCity();
        view.HideChatAndMask();
        view.maskBlocksTaps = false;
    }

    /// <summary>Away from the city the hand points, unmasked, at the button that leads back to it, while no panel is open.</summary>
    private void PointAtWayBack()
    {
        var front = FrontPanel();
        if ((front is null || front.panelKey == PanelKey.HallPanel) && WayBackButton() is { } back)
        {
            view.PointAt(back);
        }
        else
        {
            view.HideWayBack();
        }
    }

    private static RectTransform? WayBackButton()
    {
        var button = SceneObject.FindFirstActiveComponent<TownHallPanelView>()?.backBtn ?? SceneObject.FindFirstActiveComponent<HouseBarView>()?.backBtn;
        return button is { isDestroyed: false } && button.sceneObject.activeInHierarchy ? button.sceneObject.GetComponent<RectTransform>() : null;
    }

    private GameSceneEnum currentScene
    {
        get
        {
            if (_scenes is null && injectionBinder.GetBinding<GameSceneManager>() is not null)
            {
                _scenes = injectionBinder.GetInstance<GameSceneManager>();
            }

            return _scenes?.currentScene ?? GameSceneEnum.City;
        }
    }

    private BasedView? FrontPanel() => popupMediator.FrontPanel();

    /// <summary>The panel of the stack that holds <paramref name="t"/>, or null when it is on none (a bar of its own).</summary>
    private BasedView? OwnerPanel(Transform t)
    {
        var stack = popupMediator.stack;
        for (var at = t; at is not null; at = at.parent)
        {
            for (var i = stack.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(stack[i].transform, at))
                {
                    return stack[i];
                }
            }
        }

        return null;
    }

    /// <summary>Whether one of the panels the player must be able to answer over a lesson is open.</summary>
    private bool KeptPanelOpen()
    {
        foreach (var panel in popupMediator.stack)
        {
            if (IsKept(panel.panelKey))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sorts the panels that came on the stack since the last look: one that came right after a tap begun while no
    /// lesson step held the screen is the player's, opened to be read; the lesson waits for the player to close it.
    /// One that came after a tap begun while the lesson held the screen came from the lesson's own way (the mask lets
    /// no other tap through), and one that came by itself is the game's; those the lesson may put away.
    /// </summary>
    private void NotePanelsOpened()
    {
        if (Engine.Engine.current is { } engine && engine.input.GetMouseButtonDown(0))
        {
            _pressedWhileFree = !_heldAtLastLook;
        }

        var stack = popupMediator.stack;
        for (var i = _seenPanels.Count - 1; i >= 0; i--)
        {
            if (!Contains(stack, _seenPanels[i]))
            {
                _playersPanels.Remove(_seenPanels[i]);
                _seenPanels.RemoveAt(i);
            }
        }

        for (var i = 0; i < stack.Count; i++)
        {
            var panel = stack[i];
            if (Contains(_seenPanels, panel))
            {
                continue;
            }

            _seenPanels.Add(panel);
            if (_pressedWhileFree && EventSystem.current.pointerIdleSeconds < Panel.TapOutsideGuardSeconds
                && panel.panelKey != PanelKey.HallPanel && !IsOverlay(panel.panelKey))
            {
                _playersPanels.Add(panel);
            }
        }
    }

    private static bool Contains(IReadOnlyList<BasedView> list, BasedView view)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], view))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The panels that always work over a lesson: the quit question, the settings (with the tutorial's skip) and what they open.</summary>
    public static bool IsKept(PanelKey key) =>
        key is PanelKey.QuitConfirmPanel or PanelKey.SettingPanel or PanelKey.GmPanel or PanelKey.AccountLoginPanel or PanelKey.RealNameAuthPanel or PanelKey.UnderAgePanel;

    private static bool IsOverlay(PanelKey key) => PopupMediator.TakesNoTaps(key);

    private void OnTargetBuildingClick(GuideStepType type)
    {
        var d = contextDispatcher;
        switch (type)
        {
            case GuideStepType.GateLockClick:
                Tap(GuideEventType.GateClick, BuildingType.Gate);
                break;
            case GuideStepType.AlchemyLockClick:
                Tap(GuideEventType.AlchemyLockClicked, BuildingType.Alchemy);
                break;
            case GuideStepType.AlchemyOpenedClick:
                Tap(GuideEventType.AlchemyOpenedClicked, BuildingType.Alchemy);
                break;
            case GuideStepType.AlchemyPickUpCoin:
                PickUpCoin(type);
                d.Dispatch(GuideEventType.AlchemyGetCoin);
                break;
            case GuideStepType.TowerLockClick:
                Tap(GuideEventType.TowerLockClicked, BuildingType.Tower);
                break;
            case GuideStepType.TowerOpendedClick:
                Tap(GuideEventType.TowerOpenedClicked, BuildingType.Tower);
                break;
            case GuideStepType.CustomerSubmitOrderInAlchemy:
            case GuideStepType.CustomerSubmitOrderInSmithShop:
                d.Dispatch(AppEventType.GuideCustomerClickOrder);
                break;
            case GuideStepType.SmithShopLockClick:
                Tap(GuideEventType.SmithShopLockClick, BuildingType.SmithShop);
                break;
            case GuideStepType.SmithShopOpenedClick:
                Tap(GuideEventType.SmithShopOpenedClick, BuildingType.SmithShop);
                break;
            case GuideStepType.SmithShopPickUpCoin:
                PickUpCoin(type);
                d.Dispatch(GuideEventType.SmithShopGetCoin);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// A tap on the mask while the lesson asks for a shop's coins: a tap on another pile of that shop that holds
    /// coins (another visitor paid there meanwhile) collects it and does what the step asks, instead of being lost
    /// under the mask while the pile shows its coins.
    /// </summary>
    private void OnMaskClick(Vector2 screen)
    {
        if (_held && view.cityTarget is not null)
        {
            PickUpPileAt(screen);
        }
    }

    /// <summary>While a step asks for a shop's coins: collects the pile of that shop under the screen point, if it holds coins, and does the step.</summary>
    private void PickUpPileAt(Vector2 screen)
    {
        if (_want != Want.City)
        {
            return;
        }

        var (building, done) = _wantType switch
        {
            GuideStepType.AlchemyPickUpCoin => (BuildingType.Alchemy, GuideEventType.AlchemyGetCoin),
            GuideStepType.SmithShopPickUpCoin => (BuildingType.SmithShop, GuideEventType.SmithShopGetCoin),
            _ => (BuildingType.Null, default(GuideEventType)),
        };
        if (building == BuildingType.Null || contexts.game.GetEntityWithBuildingType(building) is not { hasId: true } shop
            || contexts.game.mainCameraEntity is not { hasViewCamera: true } cameraEntity)
        {
            return;
        }

        var count = ClickSelectionSystem.HitsAt(cameraEntity.viewCamera.value, screen, _pileHits, _selectionLayer);
        GameEntity? pile = null;
        for (var i = 0; i < count; i++)
        {
            if (pile is null && _pileHits[i].collider?.sceneObject is { } hit
                && ClickSelectionSystem.LinkedEntity(hit) is { isStoreCoin: true, hasCoin: true, hasBuildingIdFk: true } found
                && found.coin.value > 0 && found.buildingIdFk.value == shop.id.value)
            {
                pile = found;
            }

            _pileHits[i] = default;
        }

        if (pile is null)
        {
            return;
        }

        pile.isSelected = true;
        contextDispatcher.Dispatch(done);
    }

    private void Tap(GuideEventType guideEvent, BuildingType building)
    {
        contextDispatcher.Dispatch(guideEvent);
        contextDispatcher.Dispatch(AppEventType.BuildingOpenInfoView, building);
    }

    /// <summary>Collects the pile the anchor marks, as a tap on the pile does.</summary>
    private void PickUpCoin(GuideStepType type)
    {
        var anchor = view.cityTarget is { type: var t } current && t == type ? current : GuidePanelView.FindCityAnchor(type);
        if (anchor?.sceneObject.GetEntityLink()?.entity is GameEntity pile)
        {
            pile.isSelected = true;
        }
    }

    private IEnumerator MoveThenShow(BuildingType? target, GuideCityAnchor anchor, GuideStepType type, int token)
    {
        var cameraEntity = contexts.game.mainCameraEntity;
        if (target is { } building && contexts.game.GetEntityWithBuildingType(building) is { hasPosition3: true } b && cameraEntity is { hasPosition3: true })
        {
            var from = cameraEntity.position3.value;
            var to = new Vector3(b.position3.value.X, b.position3.value.Y, from.Z);
            if (Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) > 1f)
            {
                for (var t = 0f; t < CameraMoveSeconds;)
                {
                    yield return null;
                    t += Engine.Engine.current?.time.deltaTime ?? CameraMoveSeconds;
                    var k = Math.Clamp(t / CameraMoveSeconds, 0, 1);
                    k = 1 - ((1 - k) * (1 - k));
                    if (cameraEntity.isEnabled && token == _pendingToken)
                    {
                        cameraEntity.ReplacePosition3(Vector3.Lerp(from, to, k));
                    }
                }
            }
        }

        SyncGuideCamera();
        yield return new WaitForSeconds(MaskDelaySeconds);
        if (token != _pendingToken)
        {
            yield break;
        }

        if (anchor.isDestroyed)
        {
            // The object was made anew meanwhile (the city's views are rebuilt at a start): the step looks for it again.
            _pending = null;
            pendingCityType = null;
            yield break;
        }

        _pending = null;
        pendingCityType = null;
        view.HighlightCity(anchor, type);
        _held = true;
        if (!StillReachable())
        {
            // Something came over the city while the camera moved: the step waits for it to go.
            LetGo();
        }
    }

    private void SyncGuideCamera()
    {
        if (view.guideCamera is { } guide && Camera.main is { } main)
        {
            guide.orthographicSize = main.orthographicSize;
        }
    }

    private void CancelPending()
    {
        _pendingToken++;
        pendingCityType = null;
        if (_pending is not null)
        {
            view.StopRoutine(_pending);
            _pending = null;
        }
    }

    private void OnStep(AppEventType type, Action<GuideStepType> action) =>
        AddContextListener(type, p =>
        {
            if (p is GuideStepType step)
            {
                action(step);
            }
            else
            {
                Debug.LogError("[Guide] " + type + " came with " + (p?.GetType().Name ?? "no payload") + " instead of a step type");
            }
        });
}
