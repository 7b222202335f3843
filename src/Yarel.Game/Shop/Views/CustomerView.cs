using System.Collections;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Armature;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.I18n;
using Yarel.Game.World.Views;

namespace Yarel.Game.Shop.Views;

/// <summary>
/// A customer in the town: the walking figure, a row of bubbles over its head (the order waiting for a
/// tap, with a beating hand once no helper takes it by himself, a brief extra order, anger, happiness, an exclamation mark, a quarrel), a still picture while it
/// sits or bathes, the count-down while its food is made, the guide's marker and the fly-to-heaven
/// sequence. It follows the customer's components through listeners and changes nothing in the game
/// but the guide request and the end flag of the heaven sequence.
/// </summary>
public sealed partial class CustomerView : EntityView,
    ICountDownTimerListener, IOrderReadyToSubmitListener, IOrderReadyToSubmitRemovedListener, IMovingListener,
    IEatingListener, ISittingListener, IBathingListener, IAngryListener, IGuideShowListener, IGuideShowRemovedListener,
    IWarningListener, IWarningRemovedListener, IQuarrelSessionIdFkListener, IQuarrelSessionIdFkRemovedListener,
    IFlyingListener, IFlyingRemovedListener, IFollowerTargetIdListener, IFollowerTargetIdRemovedListener,
    IOrderExtraOrderShowingListener, IFlyToHeavenMemberBeginListener
{
    public const string LayerNameIsometric = "Isometric";
    public const string LayerNameFlying = "Flying";
    public const string LayerNameFlyToHeaven = "FlyToHeaven";

    /// <summary>How long the anger and extra-order bubbles stay.</summary>
    public const float BubbleSeconds = 2f;

    /// <summary>The poses of the customer.</summary>
    public enum ActionState
    {
        Null = 0,
        Walking = 1,
        Attacking = 2,
        Sitting = 3,
        Bathing = 4,
    }

    // Made in Initialize, so a view cloned from the template keeps its own.
    private List<SceneObject?> _tipDisplays = [];
    private List<(SceneObject display, int serial, float at)> _pendingHides = [];
    private Dictionary<SceneObject, int> _shownSerials = [];
    private List<SpriteRenderer> _figureRenderers = [];
    private int _serial;
    private Routine? _heaven;

    public PathAgentSkipUpdate? pathAgent { get; private set; }

    public CustomerTipView? _tipView { get; private set; }

    public ActionState _actionState { get; private set; }

    public ArmatureComponent? _armatureComponent { get; set; }

    public ArmatureComponentColorSetter? _armatureComponentColorSetter { get; set; }

    public ArmatureBehaviour? _armatureBehaviour { get; set; }

    public ArmatureComponent? _flyToHeavenArmature { get; set; }

    public ArmatureComponent? _flyToHeavenLightArmature { get; set; }

    public SpriteRenderer? _orderTipSpriteRenderer { get; set; }

    public SceneObject? _sittingDisplay { get; set; }

    public SceneObject? _bathingDisplay { get; set; }

    public OrderTimeCountDownView? _countDownView { get; set; }

    public SceneObject? _orderTipDisplay { get; set; }

    public SceneObject? _angryDisplay { get; set; }

    public SceneObject? _happyDisplay { get; set; }

    public SceneObject? _tanHaoDisplay { get; set; }

    public SceneObject? _quarrelDisplay { get; set; }

    public SceneObject? _orderExtraTipDisplay { get; set; }

    public SpriteRenderer? _orderExtraTipProductSprite { get; set; }

    public SceneObject? _guideDisplay { get; set; }

    /// <summary>The little hand on the order bubble that asks for a tap once no helper has taken the order for a while.</summary>
    public SceneObject? _tapHintDisplay { get; set; }

    /// <summary>When the order bubble showed, in engine time.</summary>
    private float _orderTipShownAt;

    /// <summary>How long an order bubble waits before its hand asks for a tap: longer than a helper takes to serve it by himself.</summary>
    public const float TapHintAfterSeconds = Systems.Tavern.TavernCustomerSubmitAutoSystem.AutoSubmitDelay + 1.5f;

    public bool isTapHintVisible => Shown(_tapHintDisplay);

    /// <summary>The figure's object (its armature and face).</summary>
    public SceneObject? figure { get; set; }

    public bool _flyToHeaveFail { get; private set; }

    public bool isHappyVisible { get => Shown(_happyDisplay); set => ShowAndHideOthers(_happyDisplay, value); }

    public bool isAngerVisible { get => Shown(_angryDisplay); set => ShowAndHideOthers(_angryDisplay, value); }

    public bool isOrderTipVisible { get => Shown(_orderTipDisplay); set => ShowAndHideOthers(_orderTipDisplay, value); }

    public bool isTanHaoVisible { get => Shown(_tanHaoDisplay); set => ShowAndHideOthers(_tanHaoDisplay, value); }

    public bool isQuarrelVisible { get => Shown(_quarrelDisplay); set => ShowAndHideOthers(_quarrelDisplay, value); }

    public bool isOrderExtraTipVisible { get => Shown(_orderExtraTipDisplay); set => ShowAndHideOthers(_orderExtraTipDisplay, value); }

    public bool heavenRunning => _heaven is { isDone: false };

    public override void Initialize()
    {
        pathAgent = sceneObject.GetComponent<PathAgentSkipUpdate>();
        if (pathAgent is not null)
        {
            pathAgent.updatePosition = false;
            pathAgent.updateRotation = false;
        }

        _tipView = sceneObject.GetComponentInChildren<CustomerTipView>(includeInactive: true);
        _tipDisplays = [_angryDisplay, _happyDisplay, _orderTipDisplay, _tanHaoDisplay, _quarrelDisplay, _orderExtraTipDisplay];
        // A copy made from a pooled template gets lists of its own (a clone shares the template's).
        // Sized for every bubble shown twice, so a first showing later does not grow them.
        _pendingHides = new(2 * _tipDisplays.Count);
        _shownSerials = new(_tipDisplays.Count);
        _figureRenderers = [];
        Reset();
    }

    protected override void OnLinkEntityHandler()
    {
        if (linkedEntity is not { } entity)
        {
            return;
        }

        // A pooled view is linked again without an unlink in between: start clean.
        RemoveListeners(entity);
        AddListeners(entity);
        if (entity.hasSimpleAvatarSkin)
        {
            var skin = entity.simpleAvatarSkin.value;
            SetPicture(_sittingDisplay, skin.GetDisplayName(AvatarActionType.sitting));
            SetPicture(_bathingDisplay, skin.GetDisplayName(AvatarActionType.bathing));
        }

        if (entity.hasName && entity.hasId)
        {
            sceneObject.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Customer #{0} {1}", entity.id.value, entity.name.value);
        }

        if (_tipView is not null)
        {
            _tipView.entityId = entity.hasId ? entity.id.value : 0;
            _tipView.contexts = contexts;
        }

        Reset();
    }

    protected override void OnUnlinkEntityHandler()
    {
        if (linkedEntity is { } entity)
        {
            RemoveListeners(entity);
        }

        _pendingHides.Clear();
    }

    /// <summary>All bubbles hidden, walking, the figure whole and on the ground layer.</summary>
    private void Reset()
    {
        _serial++;
        _pendingHides.Clear();
        foreach (var display in _tipDisplays)
        {
            display?.SetActive(false);
        }

        SetActionState(ActionState.Walking);
        _flyToHeaveFail = false;
        _flyToHeavenArmature?.sceneObject.SetActive(false);
        _flyToHeavenLightArmature?.sceneObject.SetActive(false);
        _guideDisplay?.SetActive(false);
        _tapHintDisplay?.SetActive(false);
        _countDownView?.Stop();
        SetFigureAlpha(1f);
        if (figure is not null)
        {
            figure.transform.localPosition = Vector3.Zero;
        }

        SetFigureLayer(LayerNameIsometric);
    }

    /// <summary>Shows or hides one bubble; showing it hides every other, so the latest shown wins.</summary>
    private void ShowAndHideOthers(SceneObject? display, bool state)
    {
        if (display is null)
        {
            return;
        }

        display.SetActive(state);
        if (!state)
        {
            return;
        }

        _shownSerials[display] = ++_serial;

        // A bubble shown may have a hide due or a tap hint to beat: the frame calls Update again.
        updatePaused = false;
        foreach (var other in _tipDisplays)
        {
            if (other is not null && other != display)
            {
                other.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Shows a bubble for two seconds. The hide belongs to this showing only: a bubble shown again, or
    /// the view given to another customer, is not hidden by it.
    /// </summary>
    private void ShowBriefly(SceneObject? display)
    {
        if (display is null)
        {
            return;
        }

        ShowAndHideOthers(display, true);
        _pendingHides.Add((display, _shownSerials[display], Time.time + BubbleSeconds));
    }

    protected override void Update()
    {
        UpdateTapHint();
        for (var i = _pendingHides.Count - 1; i >= 0; i--)
        {
            var (display, serial, at) = _pendingHides[i];
            if (Time.time < at)
            {
                continue;
            }

            _pendingHides.RemoveAt(i);
            if (_shownSerials.TryGetValue(display, out var shown) && shown == serial)
            {
                display.SetActive(false);
            }
        }

        // Nothing left to hide and no order bubble that may ask for a tap: wait for the next bubble.
        updatePaused = _pendingHides.Count == 0 && !isOrderTipVisible && _tapHintDisplay is not { activeSelf: true };
    }

    private static bool Shown(SceneObject? display) => display is { activeSelf: true };

    /// <summary>
    /// The order bubble's hand shows once the order has waited longer than a helper takes (he rests, or
    /// serves nobody by himself) and the tutorial's own hand is not on it; it beats gently while it shows.
    /// </summary>
    private void UpdateTapHint()
    {
        if (_tapHintDisplay is null)
        {
            return;
        }

        var wanted = isOrderTipVisible && Time.time - _orderTipShownAt >= TapHintAfterSeconds && _tipView?._guideHandObj is not { activeSelf: true };
        if (wanted != _tapHintDisplay.activeSelf)
        {
            _tapHintDisplay.SetActive(wanted);
        }

        if (wanted)
        {
            var beat = 1f + (0.12f * MathF.Sin(Time.time * 6f));
            _tapHintDisplay.transform.localScale = new Vector3(beat, beat, 1f);
        }
    }

    private void SetActionState(ActionState state)
    {
        _actionState = state;
        switch (state)
        {
            case ActionState.Walking or ActionState.Attacking:
                figure?.SetActive(true);
                _sittingDisplay?.SetActive(false);
                _bathingDisplay?.SetActive(false);
                break;
            case ActionState.Sitting:
                figure?.SetActive(false);
                _sittingDisplay?.SetActive(true);
                _bathingDisplay?.SetActive(false);
                break;
            case ActionState.Bathing:
                figure?.SetActive(false);
                _sittingDisplay?.SetActive(false);
                _bathingDisplay?.SetActive(true);
                break;
        }
    }

    /// <summary>Whether the customer is served in a sale building now (no trip, or a trip to one).</summary>
    private bool InSaleBuilding(GameEntity entity)
    {
        if (!entity.hasShopping)
        {
            return true;
        }

        var game = contexts?.game ?? Contexts.sharedInstance.game;
        return game.GetEntityWithId(entity.shopping.targetBuildingId) is { isSaleBuilding: true };
    }

    public void OnCountDownTimer(GameEntity entity, float value)
    {
        if (entity.isOrderWaitDelivery && InSaleBuilding(entity))
        {
            _countDownView?.StartCountDown(value);
        }
    }

    public void OnOrderReadyToSubmit(GameEntity entity)
    {
        var game = contexts?.game ?? Contexts.sharedInstance.game;
        if (entity.hasShopping && game.GetEntityWithProductDefId(entity.shopping.order.productDefId) is { hasIconRes: true } product && _orderTipSpriteRenderer is not null)
        {
            _orderTipSpriteRenderer.sprite = Resources.LoadSprite(product.iconRes.value);
        }

        if (InSaleBuilding(entity))
        {
            isOrderTipVisible = true;
            _orderTipShownAt = Time.time;
        }
    }

    public void OnOrderReadyToSubmitRemoved(GameEntity entity) => isOrderTipVisible = false;

    public void OnOrderExtraOrderShowing(GameEntity entity, int productEntityId)
    {
        var game = contexts?.game ?? Contexts.sharedInstance.game;
        if (game.GetEntityWithId(productEntityId) is { hasIconRes: true } product && _orderExtraTipProductSprite is not null)
        {
            _orderExtraTipProductSprite.sprite = Resources.LoadSprite(product.iconRes.value);
        }

        ShowBriefly(_orderExtraTipDisplay);
    }

    public void OnMoving(GameEntity entity) => SetActionState(ActionState.Walking);

    public void OnEating(GameEntity entity) => SetActionState(ActionState.Attacking);

    public void OnSitting(GameEntity entity) => SetActionState(ActionState.Sitting);

    public void OnBathing(GameEntity entity) => SetActionState(ActionState.Bathing);

    public void OnAngry(GameEntity entity) => ShowBriefly(_angryDisplay);

    public void OnGuideShow(GameEntity entity)
    {
        if (entity.isOrderReadyToSubmit)
        {
            _tipView?.ShowGuideHand();
        }
        else
        {
            _guideDisplay?.SetActive(true);
        }
    }

    public void OnGuideShowRemoved(GameEntity entity) => _guideDisplay?.SetActive(false);

    public void OnWarning(GameEntity entity) => isTanHaoVisible = true;

    public void OnWarningRemoved(GameEntity entity) => isTanHaoVisible = false;

    public void OnQuarrelSessionIdFk(GameEntity entity, int value) => isQuarrelVisible = true;

    public void OnQuarrelSessionIdFkRemoved(GameEntity entity) => isQuarrelVisible = false;

    public void OnFlying(GameEntity entity) => SetFigureLayer(LayerNameFlying);

    public void OnFlyingRemoved(GameEntity entity) => SetFigureLayer(LayerNameIsometric);

    public void OnFollowerTargetId(GameEntity entity, int value) => SetFigureLayer(LayerNameFlying);

    public void OnFollowerTargetIdRemoved(GameEntity entity) => SetFigureLayer(LayerNameIsometric);

    public void OnFlyToHeavenMemberBegin(GameEntity entity)
    {
        var game = contexts?.game ?? Contexts.sharedInstance.game;
        var quest = entity.hasFlyToHeavenQuestIdFk ? game.GetEntityWithId(entity.flyToHeavenQuestIdFk.value) : null;
        var success = quest is not { isRewardMiss: true };
        entity.isGuideShow = false;
        StartFlyToHeaven(success);
    }

    /// <summary>Starts the heaven sequence: lifted and faded on success, struck by lightning otherwise.</summary>
    public void StartFlyToHeaven(bool success)
    {
        StopRoutine(_heaven);
        _heaven = StartRoutine(FlyToHeaven(success));
    }

    private IEnumerator FlyToHeaven(bool success)
    {
        yield return new WaitForSecondsRealtime(1f);
        AudioPlayer.sharedInstance.PlayEffect("thunder");
        if (figure is not null)
        {
            figure.transform.localPosition = Vector3.Zero;
            figure.SetActive(false);
        }

        _flyToHeavenArmature?.sceneObject.SetActive(true);
        _flyToHeavenArmature?.animation?.Play("boom");
        yield return new WaitForSecondsRealtime(5f);

        SetFigureLayer(LayerNameFlyToHeaven);
        if (_flyToHeavenArmature is not null)
        {
            _flyToHeavenArmature.sortingLayerName = LayerNameFlyToHeaven;
            _flyToHeavenArmature.sceneObject.SetActive(false);
        }

        if (contexts is not null && IocUtils.GetCrossContext() is { } root && !root.isDisposed)
        {
            root.dispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(success ? nameof(ShopText.FlyToHeavenSuccess) : nameof(ShopText.FlyToHeavenFail)));
        }

        if (success)
        {
            figure?.SetActive(true);
            _flyToHeavenLightArmature?.sceneObject.SetActive(true);
            SetFigureLayer(LayerNameFlyToHeaven);
            _armatureBehaviour?.PlayAnimationAsync("idle", 0);
            if (figure is not null)
            {
                figure.transform.localPosition = Vector3.Zero;
                figure.transform.TweenLocalY(3f, 4f).SetEase(Ease.InCubic);
                FadeFigure(0f, 4f)?.SetEase(Ease.InCubic);
            }

            yield return new WaitForSecondsRealtime(4f);
            SetFigureLayer(LayerNameIsometric);
            _flyToHeavenLightArmature?.sceneObject.SetActive(false);
        }
        else
        {
            _flyToHeaveFail = true;
            figure?.SetActive(true);
            if (_armatureBehaviour is not null)
            {
                _armatureBehaviour.avatarSkin = new SimpleAvatarSkin { dragonDataName = "shanDian" };
                _armatureBehaviour.PlayAnimationAsync("idle", 0);
            }

            yield return new WaitForSecondsRealtime(2f);
        }

        SetFigureLayer(LayerNameIsometric);
        if (_flyToHeavenArmature is not null)
        {
            _flyToHeavenArmature.sortingLayerName = LayerNameIsometric;
        }

        if (linkedEntity is { } linked)
        {
            linked.isFlyToHeavenMemberEnd = true;
        }
    }

    /// <summary>The character's alpha, through its colour setter.</summary>
    public float figureAlpha => _armatureComponentColorSetter?.alpha ?? 1f;

    private void SetFigureAlpha(float alpha)
    {
        if (_armatureComponentColorSetter is { } tint)
        {
            Tweens.Kill(tint);
            tint.alpha = alpha;
        }
    }

    private FloatTweener? FadeFigure(float alpha, float seconds) => _armatureComponentColorSetter?.DoFade(alpha, seconds);

    private void SetFigureLayer(string layer)
    {
        if (_armatureComponent is not null)
        {
            _armatureComponent.sortingLayerName = layer;
        }

        foreach (var renderer in FigureRenderers())
        {
            renderer.sortingLayerName = layer;
        }
    }

    /// <summary>The sprites of the figure but the armature's own, in a list of this view filled again on each call.</summary>
    private List<SpriteRenderer> FigureRenderers()
    {
        var renderers = _figureRenderers;
        renderers.Clear();
        if (figure is null)
        {
            return renderers;
        }

        figure.GetComponentsInChildren(renderers, includeInactive: true);
        var own = _armatureComponent?.spriteRenderer;
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] != own)
            {
                renderers[kept++] = renderers[i];
            }
        }

        renderers.RemoveRange(kept, renderers.Count - kept);
        return renderers;
    }

    private static void SetPicture(SceneObject? display, string? location)
    {
        if (display?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } renderer)
        {
            renderer.sprite = string.IsNullOrEmpty(location) ? null : Resources.LoadSprite(location);
        }
    }
}
