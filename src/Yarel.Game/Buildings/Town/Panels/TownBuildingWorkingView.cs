/*
 * Shows a town building while it produces, with a running clock and a button to speed it up.
 * Setting data takes the time left from the view object, and Update then counts it down frame by
 * frame until new data replaces it. A TownBuildingInfoResp message for the same game entity sets
 * data again, which corrects the clock. The clock reaching 0 does not close the panel:
 * UpdateVisuals does that once the entity is no longer working. Speed-ups are counted and granted
 * by TownBuildingVoManager, which this view only asks.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>
/// A town building at work: what it makes and the time left, counting down on its own, and the
/// speed-up after a watched ad while today's speed-ups last. It closes when the product is ready.
/// </summary>
public sealed class TownBuildingWorkingView : Panel
{
    private readonly ContextListeners _listeners;

    /// <summary>
    /// The listeners need this view as their owner, and a field initializer cannot use this, so
    /// they are created in the constructor.
    /// </summary>
    public TownBuildingWorkingView() => _listeners = new(this);
    private TownBuildingVo? _data;
    private float _countDownTime;

    public Button actionButton { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text timeText { get; private set; } = null!;

    public Text adText { get; private set; } = null!;

    public Text leftText { get; private set; } = null!;

    public Image iconImage { get; private set; } = null!;

    public SceneObject showSpeedUpTog { get; private set; } = null!;

    protected override string titleCode => nameof(TownText.TownBuilding_WorkingTitle);

    protected override float cardHeight => 640;

    public TownBuildingVo? data
    {
        get => _data;
        set
        {
            _data = value;
            UpdateVisuals();
        }
    }

    /// <summary>Seconds left as shown; never below 0.</summary>
    public float countDownTime
    {
        get => _countDownTime;
        set
        {
            // Each assignment also rewrites the clock text, so timeText must already be built. A
            // frame of 0.02 seconds with 0.01 left gives 0, not -0.01.
            _countDownTime = Math.Max(0, value);
            timeText.SetI18nText(nameof(TownText.Basic_RemainingTime), PanelKit.Clock(_countDownTime, withHours: true));
        }
    }

    private GameOption? option => PanelKit.Find<GameOption>(this);

    protected override void InitializeInternal()
    {
        nameText = TownPanelHead.Create(body.transform, "Name", out var picture);
        iconImage = picture;
        timeText = BuildingPanelUi.Line(body.transform, "Time", 206, 48, UiStyle.BodySize, UiTheme.mutedInk);

        showSpeedUpTog = RectTransform.Create("ShowSpeedUpTog", body.transform).sceneObject;
        showSpeedUpTog.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(560, 150));
        actionButton = BuildingPanelUi.Button(showSpeedUpTog.transform, "ActionBtn", new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(340, 88), OnClickSpeedUp, UiTheme.primary);
        // The button's own label is kept as adText because its wording includes the minutes and is
        // rewritten at each redraw.
        adText = actionButton.GetComponentInChildren<Text>(includeInactive: true)!;
        UiStyle.Icon(actionButton.transform, "AdIcon", ResourceUtils.GetPropIconResLocation("prop_ad"), 44).rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(44, 44));
        leftText = UiFactory.Label(showSpeedUpTog.transform, "Left", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        leftText.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(560, 40));
        // Gives the clock a text before any building is set; this must come after timeText is
        // created.
        countDownTime = 0;
        _listeners.Add(TownEventType.TownBuildingInfoResp, payload =>
        {
            // Messages about other buildings are ignored. The comparison is by entity, since a
            // message may bring a new view object for the same building.
            if (payload is TownBuildingVo vo && _data is { } shown && ReferenceEquals(vo.gameEntity, shown.gameEntity))
            {
                data = vo;
            }
        });
    }

    protected override void OnLocaleChanged() => UpdateVisuals();

    public void UpdateVisuals()
    {
        EnsureBuilt();
        if (_data is not { } vo)
        {
            return;
        }

        var building = vo.gameEntity;
        nameText.text = vo.workingPartName ?? string.Empty;
        // This overwrites the local countdown with the time in the view object, so a language
        // change also sets the clock back to that value.
        countDownTime = vo.countDownTime;
        // Without options the step is 1800 seconds, which the button shows as 1800 / 60 = 30
        // minutes.
        var speedTime = option?.TownBuildingWorkingSpeedTime ?? 1800;
        adText.SetI18nText(nameof(TownText.Basic_SpeedUp), speedTime / 60);
        var left = SpeedUpsLeft();
        leftText.SetI18nText(nameof(TownText.TownBuilding_SpeedUpLeft), left);
        actionButton.interactable = left > 0;
        // A building that has stopped working closes the panel. The return skips the reward
        // picture, which no longer matters.
        if (!building.isWorking)
        {
            Close();
            return;
        }

        // Only a single reward has a picture to show; none or several give null and clear the
        // sprite.
        var reward = building.hasRewardProp ? building.rewardProp.value switch
        {
            SimpleProp one => one,
            SimpleProps { Count: 1 } many => many.items[0],
            _ => null,
        } : null;
        iconImage.sprite = reward is null ? null : Resources.LoadSprite(ResourceUtils.GetEmployeeIconResLocation(reward.iconRes));
        showSpeedUpTog.SetActive(true);
    }

    protected override void Update()
    {
        // Counting stops at 0, so the text is not rewritten every frame after that.
        if (_data is not null && _countDownTime > 0)
        {
            countDownTime = _countDownTime - Time.deltaTime;
        }
    }

    protected override void OnDestroy()
    {
        // The listeners are registered with the context and capture this view, so they are removed
        // before the base class tears it down.
        _listeners.RemoveAll();
        base.OnDestroy();
    }

    /// <summary>
    /// Without a manager the count is 0, which also disables the speed-up button in UpdateVisuals.
    /// </summary>
    private int SpeedUpsLeft() => PanelKit.Find<TownBuildingVoManager>(this)?.speedUpsLeft ?? 0;

    private void OnClickSpeedUp()
    {
        if (_data is not { } vo || PanelKit.Find<TownBuildingVoManager>(this) is not { } manager)
        {
            return;
        }

        // A false result is answered with a tip that the speed-ups are used up. On true this
        // method changes nothing on screen; the clock moves only when data is set again.
        if (!manager.RequestSpeedUp(vo.gameEntity))
        {
            PanelKit.Dispatch(this, AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(TownText.TownBuilding_SpeedUpUsedUp)));
        }
    }
}
