/*
 * Shows what a town building's next level costs and offers the upgrade, or says what is still
 * needed for it. InitializeInternal builds the widgets, and UpdateVisuals fills them from data on
 * every assignment and language change. Whether the button or the condition text appears depends
 * only on the entity's upgrade-condition flag. A click marks the entity for upgrade and closes the
 * panel; the level is not changed here.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Views;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>A town building's next level: from which level to which, the price, and the button (or what is still needed).</summary>
public sealed class TownBuildingUpgradeView : Panel
{
    private TownBuildingVo? _data;

    public Image icon { get; private set; } = null!;

    public Text levelChangeText { get; private set; } = null!;

    public PropHBarView propHBarView { get; private set; } = null!;

    public Text lockDescriptionText { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public SceneObject showUpgradeTog { get; private set; } = null!;

    public SceneObject showLockDescriptionTog { get; private set; } = null!;

    protected override string titleCode => nameof(TownText.TownBuilding_UpgradeTitle);

    protected override float cardHeight => 620;

    public TownBuildingVo? data
    {
        get => _data;
        set
        {
            _data = value;
            UpdateVisuals();
        }
    }

    protected override void InitializeInternal()
    {
        // An out argument cannot be a property, so the picture comes back in a local and is then
        // stored in icon.
        levelChangeText = TownPanelHead.Create(body.transform, "LevelChange", out var picture);
        icon = picture;
        var priceBox = BuildingPanelUi.Box(body.transform, "PriceBox", 216, 80);
        propHBarView = PropHBarView.Create(priceBox.transform);
        propHBarView.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, PropHBarItemView.Height));

        showUpgradeTog = RectTransform.Create("ShowUpgradeTog", body.transform).sceneObject;
        showUpgradeTog.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(300, 96));
        upgradeBtn = BuildingPanelUi.Button(showUpgradeTog.transform, "UpgradeBtn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 88), OnClickUpgrade, UiTheme.gold);
        upgradeBtn.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText("Basic_Upgrade");

        showLockDescriptionTog = RectTransform.Create("ShowLockDescriptionTog", body.transform).sceneObject;
        // This box stands at the same spot as the button's box, and UpdateVisuals never shows
        // both.
        showLockDescriptionTog.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(560, 96));
        var well = UiFactory.Panel(showLockDescriptionTog.transform, "Back", UiTheme.well, UiTheme.ControlRadius);
        well.rectTransform.Stretch();
        well.raycastTarget = false;
        lockDescriptionText = UiFactory.Label(showLockDescriptionTog.transform, "LockDescription", string.Empty, UiStyle.BodySize, BuildingPanelUi.warning, TextAnchor.MiddleCenter);
        lockDescriptionText.rectTransform.Stretch(16, 16, 8, 8);
        // Condition texts vary in length, so the font shrinks by up to 4 below the small size to
        // fit the box.
        lockDescriptionText.resizeTextForBestFit = true;
        lockDescriptionText.resizeTextMinSize = UiStyle.SmallSize - 4;
        lockDescriptionText.resizeTextMaxSize = UiStyle.BodySize;
    }

    /// <summary>
    /// The condition is stored as finished text, not as a text key, so it has to be printed again
    /// for the new language.
    /// </summary>
    protected override void OnLocaleChanged() => UpdateVisuals();

    public void UpdateVisuals()
    {
        // Setting data can be the first use of the panel, and the widgets are null before the
        // build.
        EnsureBuilt();
        if (_data is not { } vo)
        {
            return;
        }

        var building = vo.gameEntity;
        icon.sprite = building.hasIconRes ? Resources.LoadSprite(building.iconRes.value) : null;
        var level = building.hasLevel ? building.level.value : 1;
        // Level 3 reads "3>>4", and a building without a level counts as 1 and reads "1>>2". The
        // digits are plain ones, not those of TownBuildingInfoView.LevelDigits.
        levelChangeText.text = string.Format(CultureInfo.InvariantCulture, "{0}>>{1}", level, level + 1);
        var printer = PanelKit.Find<ConditionPrinter>(this);
        // A missing condition or printer gives an empty text. It is filled in even when the
        // condition is met, as the box around it is then hidden.
        lockDescriptionText.text = (building.hasUpgradeCondition ? printer?.Print(building.upgradeCondition.value) : null) ?? string.Empty;
        Debug.Log(string.Format(null, "{0} SetShowTog 当前建筑物是否到达解锁条件：{1}", "[TownBuildingUpgradeView]", building.isUpgradeConditionMatch));
        // The price is not looked at here: the button appears as soon as the condition matches.
        showUpgradeTog.SetActive(building.isUpgradeConditionMatch);
        showLockDescriptionTog.SetActive(!building.isUpgradeConditionMatch);
        // A price of another kind, or none, empties the bar, so the previous building's price does
        // not remain.
        propHBarView.data = building.hasUpgradePrice && building.upgradePrice.value is SimpleProps prices ? prices.items : [];
        Debug.Log("[TownBuildingUpgradeView] UpdateVisuals 更新当前建筑物状态");
    }

    private void OnClickUpgrade()
    {
        // Without data there is nothing to mark, and the click just closes the panel.
        if (_data is { } vo)
        {
            // The flag is only a request on the entity; the new level is not awaited before
            // closing.
            vo.gameEntity.isUpgrade = true;
        }

        Close();
    }
}
