/*
 * Shows one building part in a pop-up and lets the player ask for its next level.
 * InitializeInternal builds the widgets once, and UpdateBuildingInfo fills them from a
 * BuildingPartVo, which it keeps for later redraws. Coin, honor and locale changes go through
 * Refresh back into UpdateBuildingInfo while the panel is active. The upgrade button pays nothing
 * itself: it sets a flag on the part's entity and closes the panel.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Views;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Panels;

/// <summary>
/// One part of a building: its picture, name and description, what the next level adds beside what
/// it gives now, and the price with the button that buys the next level, or what it still needs.
/// </summary>
public sealed class BuildingPartInfoPanel : Panel
{
    private readonly ContextListeners _listeners;

    public BuildingPartInfoPanel() => _listeners = new(this);
    /// <summary>
    /// The part on show, null until the first UpdateBuildingInfo; Refresh and the upgrade request
    /// do nothing without it.
    /// </summary>
    private BuildingPartVo? _data;

    public Image wareIcon { get; private set; } = null!;

    public Text warename { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Text wareInfo { get; private set; } = null!;

    public Text lockInfo { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public Text upgradeBtnText { get; private set; } = null!;

    public GoodCostView goodCost { get; private set; } = null!;

    public Text lockConditionText { get; private set; } = null!;

    public SceneObject lockedParent { get; private set; } = null!;

    public SceneObject upgradeParent { get; private set; } = null!;

    public SceneObject maxLevelParent { get; private set; } = null!;

    public SimpleListView propertyList { get; private set; } = null!;

    public PriceDifDogView _dog { get; private set; } = null!;

    public BuildingPartVo? shown => _data;

    public BuildingType type { get; private set; }

    protected override string titleCode => nameof(BuildingText.BuildingPart_InfoTitle);

    protected override float cardHeight => 900;

    protected override void InitializeInternal()
    {
        closeMode = PanelCloseMode.Pop;
        var head = ItemInfoHead.Create(body.transform);
        wareIcon = head.icon;
        warename = head.name;
        levelText = head.level;
        wareInfo = head.info;

        var properties = BuildingPanelUi.Box(body.transform, "Properties", 196, 300, UiTheme.well);
        BuildingPanelUi.Line(properties.transform, "Title", 8, 40, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(BuildingText.BuildingPart_Next));
        propertyList = BuildingPropertyItemView.List(properties.transform, "PropertyList");
        propertyList.sceneObject.GetComponent<RectTransform>()!.Stretch(16, 16, 52, 8);

        // The upgrade, locked and max-level blocks share this area, and UpdateBuildingInfo shows
        // one of them. The properties box ends at 196 + 300 = 496, so starting at 516 leaves a gap
        // of 20.
        var upgrade = RectTransform.Create("UpgradeParent", body.transform).Stretch(top: 516);
        upgradeParent = upgrade.sceneObject;
        goodCost = GoodCostView.Create(upgrade.transform);
        goodCost.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(GoodCostView.Width, GoodCostView.Height));
        lockInfo = BuildingPanelUi.Line(upgrade.transform, "LockInfo", 72, 44, UiStyle.BodySize, BuildingPanelUi.warning);
        lockInfo.SetI18nText(nameof(BuildingText.BuildingPanel_NotEnough));
        upgradeBtn = BuildingPanelUi.Button(upgrade.transform, "UpgradeBtn", new Vector2(0.5f, 1), new Vector2(0, -172), new Vector2(320, 88), OnClickUpgrade);
        upgradeBtnText = upgradeBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        _dog = PriceDifDogView.Create(upgrade.transform, new Vector2(0.5f, 1), new Vector2(PriceDifDogView.BesideButton, -172));
        // A press on the dog view closes this panel, as its own click handling may lead elsewhere.
        _dog._clickArea.onClick.AddListener(Close);

        var locked = RectTransform.Create("LockedParent", body.transform).Stretch(top: 516);
        lockedParent = locked.sceneObject;
        var lockBox = BuildingPanelUi.Box(locked.transform, "Box", 0, 130);
        BuildingPanelUi.Line(lockBox.transform, "Title", 8, 40, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(BuildingText.BuildingPanel_Requires));
        lockConditionText = BuildingPanelUi.Line(lockBox.transform, "LockConditionText", 50, 70, UiStyle.BodySize);

        var max = RectTransform.Create("MaxLevelParent", body.transform).Stretch(top: 516);
        maxLevelParent = max.sceneObject;
        BuildingPanelUi.Line(max.transform, "MaxLevel", 40, 64, UiStyle.HeadingSize, UiTheme.gold).SetI18nText(nameof(UiText.Basic_FullLevel));

        // Coins and honor can change what the part's price and condition allow, so either event
        // redraws the shown part.
        _listeners.Add(AppEventType.PlayerCoinChanged, Refresh);
        _listeners.Add(AppEventType.PlayerHonorChanged, Refresh);
    }

    /// <summary>Shows a part.</summary>
    public void UpdateBuildingInfo(BuildingPartVo part)
    {
        ArgumentNullException.ThrowIfNull(part);
        // The widget fields are null until the panel is built, so this must come before the first
        // assignment to them.
        EnsureBuilt();
        _data = part;
        type = part.buildingType;
        _dog.data = part.entity;
        wareIcon.sprite = Resources.LoadSprite(part.iconRes);
        warename.text = part.name;
        // Level 0 means not yet unlocked: the text says locked and the button below says unlock.
        // From level 1 they show the level and offer an upgrade.
        levelText.text = part.level > 0 ? BuildingPanelUi.LevelText(part.level) : I18nedTextExt.GetString(nameof(BuildingText.BuildingPart_Locked));
        wareInfo.text = part.description;

        // Both blocks are hidden first because the panel is reused, and the last part may have
        // left the other one showing.
        lockedParent.SetActive(false);
        upgradeParent.SetActive(false);
        if (part.conditionMatched)
        {
            goodCost.data = part.upgradeCost;
            // A price out of reach only adds this warning; the button stays active.
            lockInfo.sceneObject.SetActive(!part.upgradeCostEnough);
            upgradeBtnText.SetI18nText(part.level == 0 ? nameof(UiText.Basic_Unlock) : nameof(UiText.Basic_Upgrade));
            upgradeParent.SetActive(true);
        }
        else
        {
            lockConditionText.text = BuildingPanelUi.PrintCondition(this, part.unlockCondition);
            lockedParent.SetActive(true);
        }

        maxLevelParent.SetActive(part.isMaxLevel);
        // The last level overrides the choice above, whichever block the condition had opened.
        if (part.isMaxLevel)
        {
            lockedParent.SetActive(false);
            upgradeParent.SetActive(false);
        }

        // Without a next level, PropertyLines lists the current values; with one, it lists the
        // comparison between the two.
        var next = part.isMaxLevel ? null : part.nextLevelDef?.baseProperties;
        propertyList.ReplaceAll(BuildingPanelUi.PropertyLines(this, part.properties, next, type));
        sceneObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    /// <summary>Draws the shown part again (its entity may have changed).</summary>
    protected override void OnLocaleChanged() => Refresh();

    public void Refresh()
    {
        // UpdateBuildingInfo activates the panel and brings it to the front, so without the active
        // check a coin change would reopen a hidden panel.
        if (_data is { } part && sceneObject.activeSelf)
        {
            UpdateBuildingInfo(part);
        }
    }

    /// <summary>Asks for the part's next level and closes the panel; the upgrade system pays or refuses.</summary>
    public void OnClickUpgrade()
    {
        BuildingPanelUi.Dispatcher(this)?.Dispatch(AudioEventType.Upgrade);
        if (_data is { } part)
        {
            // The price is not checked here; the flag is only a request, and the panel closes
            // before any result is known.
            part.entity.isUpgrade = true;
            Close();
        }
    }

    protected override void OnDestroy()
    {
        // Unsubscribing here keeps later coin or honor events from reaching the widgets of a
        // destroyed panel.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
