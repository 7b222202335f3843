using System.Collections;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Runs the guide panel for the step executor: hands on UI elements and city objects (the camera first
/// moves to the step's building), the dialogue, the tips, and the taps on the lifted city object turned
/// into guide events. A city hand whose step ends before the camera has arrived is dropped; clearing the
/// panel takes everything away.
/// </summary>
public sealed class GuidePanelMediator : BasedMediator<GuidePanelView>
{
    /// <summary>How long the camera takes to reach the step's building.</summary>
    public const float CameraMoveSeconds = 1f;

    /// <summary>The wait between the camera's arrival and the mask.</summary>
    public const float MaskDelaySeconds = 0.02f;

    /// <summary>How long a UI hand waits for its element to come on screen before it gives up.</summary>
    public const float UiWaitSeconds = 2f;

    private Routine? _pending;
    private GuideStepType? _pendingCityType;
    private int _pendingToken;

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
        view.chat.SetActive(false);
        AddViewListener(GuidePanelView.OnTargetUiClick, () => contextDispatcher.Dispatch(GuideEventType.TargetUiClick));
        AddViewListener(GuidePanelView.OnTargetBuildingClick, p =>
        {
            if (p is GuideStepType type)
            {
                OnTargetBuildingClick(type);
            }
        });
        Listen(view.chatView.eventDispatcher, GuideChatView.FinishEvent, _ => contextDispatcher.Dispatch(AppEventType.GuideFinishChat));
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
        if (FindUi(type) is { } anchor)
        {
            view.HighlightUi(anchor);
            return;
        }

        // A panel tells it has opened while it is still laying out its page: its element may come a few frames later.
        CancelPending();
        var token = ++_pendingToken;
        _pending = view.StartRoutine(WaitForUi(type, token));
    }

    private GuideUiAnchor? FindUi(GuideStepType type) => view.FindUiAnchor(type) ?? GuideTargets.ResolveUi(popupMediator, type);

    private IEnumerator WaitForUi(GuideStepType type, int token)
    {
        for (var waited = 0f; waited < UiWaitSeconds; waited += Engine.Engine.current?.time.unscaledDeltaTime ?? UiWaitSeconds)
        {
            yield return null;
            if (token != _pendingToken)
            {
                yield break;
            }

            if (FindUi(type) is { } anchor)
            {
                _pending = null;
                view.HighlightUi(anchor);
                yield break;
            }
        }

        _pending = null;
        Debug.LogError("[Guide]  Can not find object (" + type + ")");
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
        if ((GuidePanelView.FindCityAnchor(type) ?? GuideTargets.ResolveCity(contexts, type)) is not { } anchor)
        {
            Debug.LogError("[Guide]  Can not find object (" + type + ")");
            return;
        }

        CancelPending();

        // The hand points into the city: a panel the player had open would cover what it points at.
        while (popupMediator.top is { panelKey: not PanelKey.HallPanel })
        {
            popupMediator.PopPanel();
        }

        var record = view.guideData.FindCity(type);
        var token = ++_pendingToken;
        pendingCityType = type;
        if (view.guideTipDic.TryGetValue(type, out var tip))
        {
            view.ShowTip(tip);
        }

        _pending = view.StartRoutine(MoveThenShow(record?.cameraTarget, anchor, type, token));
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
        var talk = TalkingChoiceUtils.CreateTalking(contexts, talkingDefId, Actors.ActorTag.Default);
        view.ShowMaskOnly();
        view.chat.SetActive(true);
        view.chatView.Bind(talk);
    }

    /// <summary>Takes everything off the screen, including a city hand still waiting for the camera.</summary>
    public void Clear()
    {
        CancelPending();
        view.ClearAll();
    }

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
        if (token != _pendingToken || anchor.isDestroyed)
        {
            yield break;
        }

        _pending = null;
        pendingCityType = null;
        view.HighlightCity(anchor, type);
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
