/*
 * Draws one building part as a list row and opens its info panel on a press. Create builds the row
 * before returning it, and UpdateVisuals then fills it from the current data, ending in SwitchOn,
 * which shows one of the price, locked or max-level looks. A press only dispatches an event
 * carrying the part; the upgrade itself is requested in BuildingPartInfoPanel. When a success
 * event names this row's entity, PlayUpgrade flashes the row, independently of any redraw.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Panels;

/// <summary>
/// One part in a shop's parts page: its picture, name and level, what it gives, and one of three
/// looks on the right: the price with the button (its condition holds), what it still needs, or the
/// last level. A successful upgrade of the part flashes the row.
/// </summary>
public sealed class BuildingPartItemView : ItemRendererBehaviour<BuildingPartVo>
{
    public const float Height = 236;

    private readonly ContextListeners _listeners;

    public BuildingPartItemView() => _listeners = new(this);

    public Text _nameText { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Image _partImage { get; private set; } = null!;

    public Text _unlockConditionText { get; private set; } = null!;

    public Text _priceText { get; private set; } = null!;

    public Image _priceTypeTexture { get; private set; } = null!;

    public Button _actionBtn { get; private set; } = null!;

    public Button _actionBtn2 { get; private set; } = null!;

    public Text _actionBtnText { get; private set; } = null!;

    public SimpleListView _propertiesList { get; private set; } = null!;

    /// <summary>
    /// Initialize passes X to the row head while building, so setting this afterwards does not
    /// resize the picture.
    /// </summary>
    public Vector2 _partImageMaxSize { get; set; } = new(100, 100);

    public SceneObject _actionToggle { get; private set; } = null!;

    public SceneObject _lockedTipToggle { get; private set; } = null!;

    public SceneObject _maxLevelToggle { get; private set; } = null!;

    public Image _guideHand { get; private set; } = null!;

    public Image _upgradeArmature { get; private set; } = null!;

    /// <summary>
    /// The building of the part last drawn, or 0 when its entity carries no building id.
    /// </summary>
    public int _buildingDefId { get; private set; }

    /// <summary>How many times the row played its upgrade flash.</summary>
    public int upgradesPlayed { get; private set; }

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "BuildingPartItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<BuildingPartItemView>();
        // Building at once fills the widget fields, which are null until then, so the caller can
        // assign data to the returned view straight away.
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        // The picture stands framed on the left; the texts beside it; the action area on the right.
        var head = ItemRowHead.Create(transform, "PartFrame", "PartImage", _partImageMaxSize.X, 200);
        _partImage = head.picture;
        levelText = head.level;
        _nameText = head.name;

        _propertiesList = BuildingPropertyItemView.List(transform, "Properties");
        head.PlaceUnderName(_propertiesList.sceneObject.GetComponent<RectTransform>()!, 150);
        _propertiesList.RemoveAll();

        // The three looks are stretched over this one area, so they would overlap if more than one
        // were active; SwitchOn keeps them apart.
        var area = head.RightArea("ActionArea");

        _actionToggle = RectTransform.Create("ActionToggle", area.transform).Stretch().sceneObject;
        _priceTypeTexture = UiStyle.Icon(_actionToggle.transform, "PriceType", PropIcons.Of(PropIdEnum.Coin), 40);
        _priceTypeTexture.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(-60, -40), new Vector2(40, 40));
        _priceText = UiFactory.Label(_actionToggle.transform, "Price", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        _priceText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(26, -40), new Vector2(130, 44));
        _priceText.resizeTextForBestFit = true;
        _priceText.resizeTextMinSize = UiStyle.SmallSize - 4;
        _priceText.resizeTextMaxSize = UiStyle.BodySize;
        _actionBtn = BuildingPanelUi.Button(_actionToggle.transform, "ActionBtn", new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(184, 80), OnClickAction);
        _actionBtnText = _actionBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;

        _lockedTipToggle = RectTransform.Create("LockedTipToggle", area.transform).Stretch().sceneObject;
        var lockBack = UiFactory.Panel(_lockedTipToggle.transform, "Back", UiTheme.well, UiTheme.ControlRadius);
        lockBack.rectTransform.Stretch(0, 0, 16, 16);
        // The backing takes no raycasts, leaving presses to the button that covers the whole
        // locked look.
        lockBack.raycastTarget = false;
        UiStyle.Icon(_lockedTipToggle.transform, "Padlock", UiStyle.HallAtlas + ":lock", 40).rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(40, 40));
        _unlockConditionText = UiFactory.Label(_lockedTipToggle.transform, "UnlockCondition", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        _unlockConditionText.rectTransform.Stretch(8, 8, 72, 24);
        _unlockConditionText.resizeTextForBestFit = true;
        _unlockConditionText.resizeTextMinSize = UiStyle.SmallSize - 6;
        _unlockConditionText.resizeTextMaxSize = UiStyle.SmallSize;
        _actionBtn2 = _lockedTipToggle.AddComponent<Button>();
        // A locked part opens the same info panel as one that can be bought, so the player can
        // still read about it.
        _actionBtn2.onClick.AddListener(OnClickAction);
        // The clear image draws nothing but gives the button a surface that receives presses.
        _lockedTipToggle.AddComponent<Image>().color = Color.clear;

        _maxLevelToggle = RectTransform.Create("MaxLevelToggle", area.transform).Stretch().sceneObject;
        var maxText = UiFactory.Label(_maxLevelToggle.transform, "MaxLevel", string.Empty, UiStyle.BodySize, UiTheme.gold, TextAnchor.MiddleCenter);
        maxText.rectTransform.Stretch();
        maxText.SetI18nText(nameof(UiText.Basic_FullLevel));

        _guideHand = UiStyle.Icon(_actionToggle.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 72);
        _guideHand.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(60, 30), new Vector2(72, 72));
        // The hand stays hidden here; UpdateVisuals uses its position to tell the guide where to
        // point.
        _guideHand.sceneObject.SetActive(false);

        // The flash covers the whole row and is created last, so it lies over the other widgets.
        // It starts at zero alpha and takes no raycasts, so the buttons under it keep working.
        _upgradeArmature = UiFactory.Panel(transform, "UpgradeFlash", new Color(1f, 0.85f, 0.35f, 0f), UiTheme.ControlRadius);
        _upgradeArmature.rectTransform.Stretch();
        _upgradeArmature.raycastTarget = false;
        _upgradeArmature.sceneObject.SetActive(false);

        _actionToggle.SetActive(false);
        _lockedTipToggle.SetActive(false);
        _priceText.text = string.Empty;
        _listeners.Add(AppEventType.GameEntityUpgradeSuccess, payload =>
        {
            // The event reaches the listening rows alike, so each compares the payload with its
            // own entity by reference. The data is read when the event arrives, which keeps this
            // right after the row is given another part.
            if (data is { } part && ReferenceEquals(payload, part.entity))
            {
                PlayUpgrade();
            }
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A flash cut short by disabling the row must not still be showing when it returns. The
        // null check matters because Create adds the component before EnsureBuilt, so enabling can
        // come before the flash exists.
        _upgradeArmature?.sceneObject.SetActive(false);
    }

    public override void UpdateVisuals()
    {
        // A row without data keeps what it last drew.
        if (data is not { } part)
        {
            return;
        }

        _buildingDefId = part.entity.hasBuildingDefId ? part.entity.buildingDefId.value : 0;
        _nameText.text = part.name;
        _partImage.sprite = Resources.LoadSprite(part.iconRes);
        levelText.text = part.level > 0 ? BuildingPanelUi.LevelText(part.level) : I18nedTextExt.GetString(nameof(BuildingText.BuildingPart_Locked));
        if (part.entity.isGuideShow)
        {
            // The guide request is answered once: the flag is cleared before the dispatch, so a
            // redraw set off by the event does not send it again.
            part.entity.isGuideShow = false;
            BuildingPanelUi.Dispatcher(this)?.Dispatch(AppEventType.GuideShowBuildingPartHand, _guideHand.transform.position);
        }

        // Passing null for the next level lists the current values without a comparison, unlike
        // the info panel, and honor lines are left out.
        var lines = BuildingPanelUi.PropertyLines(this, part.properties, null, part.buildingType, skipHonor: true);
        _propertiesList.ReplaceAll(lines);

        // The last level is tested before the condition, since such a part has nothing left to
        // buy; returning here skips the price and button texts.
        if (part.isMaxLevel)
        {
            SwitchOn(_maxLevelToggle);
            return;
        }

        if (!part.conditionMatched)
        {
            _unlockConditionText.text = BuildingPanelUi.PrintCondition(this, part.unlockCondition);
            SwitchOn(_lockedTipToggle);
        }
        else
        {
            // A part without a cost is shown as free. With one, the amount turns to the warning
            // colour when the player cannot pay, but the button still opens the panel.
            if (part.upgradeCost is { } cost)
            {
                _priceText.text = BuildingPanelUi.Amount(cost.number);
                _priceText.color = part.upgradeCostEnough ? UiTheme.ink : BuildingPanelUi.warning;
                _priceTypeTexture.sprite = Resources.LoadSprite(PropIcons.Of(cost));
            }
            else
            {
                _priceText.SetI18nText(nameof(UiText.Basic_Free));
            }

            SwitchOn(_actionToggle);
        }

        // Level 0 offers to unlock and level 1 or above to upgrade. The text is set for a locked
        // part too, though its button is hidden then.
        _actionBtnText.SetI18nText(part.level == 0 ? nameof(UiText.Basic_Unlock) : nameof(UiText.Basic_Upgrade));
    }

    /// <summary>Opens the part's info panel.</summary>
    public void OnClickAction()
    {
        if (data is not { } part)
        {
            return;
        }

        // The whole view object is sent, not just the entity, as the info panel is filled from a
        // BuildingPartVo.
        BuildingPanelUi.Dispatcher(this)?.Dispatch(AppEventType.BuildingPartOpenInfoPanel, part);
        BuildingPanelUi.Dispatcher(this)?.Dispatch(AudioEventType.ButtonSound);
    }

    /// <summary>The three looks of the action area are one group: showing one hides the others.</summary>
    private void SwitchOn(SceneObject look)
    {
        // Each look is compared with the chosen one, so a single call sets all three whatever was
        // showing before.
        _actionToggle.SetActive(look == _actionToggle);
        _lockedTipToggle.SetActive(look == _lockedTipToggle);
        _maxLevelToggle.SetActive(look == _maxLevelToggle);
    }

    private void PlayUpgrade()
    {
        upgradesPlayed++;
        // The overlay must be active to be seen, and its alpha jumps to 0.7 before fading to 0
        // over 0.8 seconds. On completion it is deactivated again, so an invisible overlay is not
        // left active.
        _upgradeArmature.sceneObject.SetActive(true);
        _upgradeArmature.color = new Color(1f, 0.85f, 0.35f, 0.7f);
        _upgradeArmature.TweenAlpha(0f, 0.8f).OnComplete(() => _upgradeArmature.sceneObject.SetActive(false));
    }

    protected override void OnDestroy()
    {
        // Dropping the listeners keeps a later upgrade event from starting a flash on a destroyed
        // row.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
