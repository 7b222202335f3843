using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop.Views;
using Yarel.Game.World.Views;

namespace Yarel.Game.Quests.Views;

/// <summary>
/// A quest visitor in the town: its figure, a bubble over its head while it waits for the player's
/// tap (an exclamation mark, or coins once its reward is ready), a bubble of its work while it
/// works (the storyteller telling), the count-down ring of a running quest and the guide's marker.
/// It follows the visitor's components through listeners and changes nothing in the game.
/// </summary>
public sealed class QuestNpcView : EntityView,
    ICountDownTimerListener, ICountDownTimerRemovedListener, IGuideShowListener, IGuideShowRemovedListener,
    IOrderReadyToSubmitListener, IOrderReadyToSubmitRemovedListener, IWorkingListener, IWorkingRemovedListener
{
    public const string WaitingIcon = CustomerViewTemplate.BubbleAtlas + ":exclamation";
    public const string RewardIcon = "PropIcon:coin";

    public OrderTimeCountDownView? _countDownView { get; set; }

    public SceneObject? _guideDisplay { get; set; }

    /// <summary>The bubble of a visitor waiting for a tap.</summary>
    public SceneObject? _orderTipDisplay { get; set; }

    public SpriteRenderer? _orderTipSpriteRenderer { get; set; }

    /// <summary>The bubble of a visitor at work.</summary>
    public SceneObject? _workingDisplay { get; set; }

    public bool isOrderTipVisible => _orderTipDisplay is { activeSelf: true };

    public bool isWorkingVisible => _workingDisplay is { activeSelf: true };

    public bool isGuideVisible => _guideDisplay is { activeSelf: true };

    public bool isCountingDown => _countDownView is { isRunning: true };

    public override void Initialize() => Reset();

    protected override void OnLinkEntityHandler()
    {
        if (linkedEntity is not { } entity)
        {
            return;
        }

        // A pooled view is linked again without an unlink in between: start clean.
        RemoveListeners(entity);
        AddListeners(entity);
        Reset();
        if (entity.hasId)
        {
            sceneObject.name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "QuestNpc #{0}", entity.id.value);
        }

        // The visitor may already be in a state when its view comes.
        if (entity.isOrderReadyToSubmit)
        {
            OnOrderReadyToSubmit(entity);
        }

        if (entity.isWorking)
        {
            OnWorking(entity);
        }

        if (entity.hasCountDownTimer)
        {
            OnCountDownTimer(entity, entity.countDownTimer.value);
        }

        if (entity.isGuideShow)
        {
            OnGuideShow(entity);
        }
    }

    protected override void OnUnlinkEntityHandler()
    {
        if (linkedEntity is { } entity)
        {
            RemoveListeners(entity);
        }

        Reset();
    }

    private void Reset()
    {
        _countDownView?.Stop();
        _guideDisplay?.SetActive(false);
        _orderTipDisplay?.SetActive(false);
        _workingDisplay?.SetActive(false);
    }

    public void OnCountDownTimer(GameEntity entity, float value) => _countDownView?.StartCountDown(value);

    public void OnCountDownTimerRemoved(GameEntity entity) => _countDownView?.Stop();

    public void OnGuideShow(GameEntity entity) => _guideDisplay?.SetActive(true);

    public void OnGuideShowRemoved(GameEntity entity) => _guideDisplay?.SetActive(false);

    /// <summary>Waiting for a tap: coins when the quest's reward is ready, else the exclamation mark; never over the work bubble.</summary>
    public void OnOrderReadyToSubmit(GameEntity entity)
    {
        if (_orderTipSpriteRenderer is not null)
        {
            _orderTipSpriteRenderer.sprite = Resources.LoadSprite(QuestOf(entity) is { isRewardable: true } ? RewardIcon : WaitingIcon);
        }

        _orderTipDisplay?.SetActive(!isWorkingVisible);
        ShowWealthGodHint(entity);
    }

    /// <summary>While the wealth-god hint follows the first visits, the god waiting with its gift gets the guide marker.</summary>
    private void ShowWealthGodHint(GameEntity npc)
    {
        var contexts = this.contexts ?? Contexts.sharedInstance;
        if (QuestOf(npc) is not { isWealthGodQuest: true } || !contexts.bean.hasNormalGuideManager || !npc.hasId)
        {
            return;
        }

        if (contexts.bean.normalGuideManager.value.GetNormalGuideEntity(NormalGuideType.FirstWealthGodQuest) is { hasCount: true, hasMaxCount: true } hint
            && hint.count.value <= hint.maxCount.value)
        {
            GuideInCityUtils.ShowGuide(contexts, npc.id.value);
        }
    }

    public void OnOrderReadyToSubmitRemoved(GameEntity entity) => _orderTipDisplay?.SetActive(false);

    public void OnWorking(GameEntity entity)
    {
        _workingDisplay?.SetActive(true);
        _orderTipDisplay?.SetActive(false);
    }

    public void OnWorkingRemoved(GameEntity entity)
    {
        _workingDisplay?.SetActive(false);
        if (entity.isOrderReadyToSubmit)
        {
            OnOrderReadyToSubmit(entity);
        }
    }

    private GameEntity? QuestOf(GameEntity npc) =>
        npc.hasQuestIdFk ? (contexts ?? Contexts.sharedInstance).game.GetEntityWithId(npc.questIdFk.value) : null;

    private void AddListeners(GameEntity entity)
    {
        entity.AddCountDownTimerListener(this);
        entity.AddCountDownTimerRemovedListener(this);
        entity.AddGuideShowListener(this);
        entity.AddGuideShowRemovedListener(this);
        entity.AddOrderReadyToSubmitListener(this);
        entity.AddOrderReadyToSubmitRemovedListener(this);
        entity.AddWorkingListener(this);
        entity.AddWorkingRemovedListener(this);
    }

    private void RemoveListeners(GameEntity entity)
    {
        if (entity.hasCountDownTimerListener)
        {
            entity.RemoveCountDownTimerListener(this);
        }

        if (entity.hasCountDownTimerRemovedListener)
        {
            entity.RemoveCountDownTimerRemovedListener(this);
        }

        if (entity.hasGuideShowListener)
        {
            entity.RemoveGuideShowListener(this);
        }

        if (entity.hasGuideShowRemovedListener)
        {
            entity.RemoveGuideShowRemovedListener(this);
        }

        if (entity.hasOrderReadyToSubmitListener)
        {
            entity.RemoveOrderReadyToSubmitListener(this);
        }

        if (entity.hasOrderReadyToSubmitRemovedListener)
        {
            entity.RemoveOrderReadyToSubmitRemovedListener(this);
        }

        if (entity.hasWorkingListener)
        {
            entity.RemoveWorkingListener(this);
        }

        if (entity.hasWorkingRemovedListener)
        {
            entity.RemoveWorkingRemovedListener(this);
        }
    }
}
