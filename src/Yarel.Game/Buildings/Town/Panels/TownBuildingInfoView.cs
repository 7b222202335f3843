/*
 * Shows one town building in a panel: a head with icon, name and level, and below it a row for
 * each part. InitializeInternal builds the widgets once, and UpdateVisuals refills them from the
 * current data whenever data is set or the language changes. Nothing is upgraded here: the button
 * raises a view event, which TownBuildingInfoMediator passes on to the town's context. The same
 * mediator sets data again when a message arrives for the same game entity, and closes the panel
 * on request.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>A town building: its icon, name and level, the upgrade button (or its last level), and every part it can make.</summary>
public sealed class TownBuildingInfoView : Panel
{
    /// <summary>
    /// The mediator listens for this same key, so the view and its listener stay matched through
    /// the field rather than through a repeated string.
    /// </summary>
    public static readonly string OpenBuildingUpgradePanel = "TownBuildingInfoView_OpenBuildingUpgradePanel";

    private TownBuildingVo? _data;

    public Button upgradeButton { get; private set; } = null!;

    public SimpleListView partListView { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Image icon { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public SceneObject upgradeTog { get; private set; } = null!;

    public SceneObject maxTog { get; private set; } = null!;

    protected override string titleCode => nameof(TownText.TownBuilding_InfoTitle);

    protected override float cardHeight => 790;

    /// <summary>The building shown; setting it redraws at once.</summary>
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
        var head = BuildingPanelUi.Box(body.transform, "Head", 0, 150);
        icon = UiStyle.FramedIcon(head.transform, "IconFrame", "Icon", new Vector2(0, 0.5f), new Vector2(75, 0), 120, 100);
        nameText = UiFactory.Label(head.transform, "Name", string.Empty, UiStyle.HeadingSize, UiTheme.ink);
        nameText.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(290, 28), new Vector2(250, 56));
        levelText = UiFactory.Label(head.transform, "Level", string.Empty, UiStyle.BodySize, UiTheme.mutedInk);
        levelText.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(290, -30), new Vector2(250, 44));

        upgradeTog = RectTransform.Create("UpgradeTog", head.transform).sceneObject;
        upgradeTog.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(180, 80));
        // The lambda reads data at the moment of the click, so the event carries the building
        // shown then, not the one present when the button was built.
        upgradeButton = BuildingPanelUi.Button(upgradeTog.transform, "UpgradeBtn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(172, 76), () => DispatchViewEvent(OpenBuildingUpgradePanel, data), UiTheme.gold);
        upgradeButton.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText("Basic_Upgrade");
        maxTog = RectTransform.Create("MaxTog", head.transform).sceneObject;
        maxTog.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(180, 80));
        var max = UiFactory.Label(maxTog.transform, "Max", string.Empty, UiStyle.BodySize, UiTheme.gold, TextAnchor.MiddleCenter);
        max.rectTransform.Stretch();
        max.SetI18nText("Basic_FullLevel");

        // The top offset is the head's height of 150 plus one gap, so a change to the head box
        // must be repeated here.
        var rows = RectTransform.Create("Parts", body.transform).Stretch(top: 150 + UiStyle.Gap, bottom: 8);
        var layout = rows.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandHeight = false;
        // The group leaves heights alone, so each row keeps the height that
        // TownBuildingPartItem.Create gave it.
        layout.childControlHeight = false;
        partListView = rows.sceneObject.AddComponent<SimpleListView>();
        partListView.rowTemplate = TownBuildingPartItem.Create;
        partListView.RemoveAll();
    }

    /// <summary>
    /// The level is passed in as digits already taken from the current language's text, so a new
    /// language needs a full redraw to replace them.
    /// </summary>
    protected override void OnLocaleChanged() => UpdateVisuals();

    public void UpdateVisuals()
    {
        // Data may be set before the panel was ever built, and the widgets below exist only after
        // the build.
        EnsureBuilt();
        // With null data the method stops here and the widgets keep what they last showed.
        if (_data is not { } vo)
        {
            return;
        }

        var building = vo.gameEntity;
        partListView.ReplaceAll(vo.parts);
        nameText.text = building.hasName ? building.name.value : string.Empty;
        var iconRes = building.hasIconRes ? building.iconRes.value : string.Empty;
        Debug.Log("[TownBuildingInfoView] SetBuildingIcon data.gameEntity.iconRes.value:" + iconRes);
        icon.sprite = Resources.LoadSprite(iconRes);
        // A building without a level component is shown as level 1, the same default the upgrade
        // panel uses.
        levelText.SetI18nText(nameof(BuildingText.Building_Level), LevelDigits(building.hasLevel ? building.level.value : 1));
        Debug.Log(string.Format(null, "{0} IsMaxLevelReached 建筑物是否满级：{1}", "[TownBuildingInfoView]", building.isMaxLevelReached));
        // The two marks share one place in the head and get opposite values, so exactly one of
        // them is visible.
        maxTog.SetActive(building.isMaxLevelReached);
        upgradeTog.SetActive(!building.isMaxLevelReached);
    }

    /// <summary>The level written in the digits of the text "BasicZeroToNine" (one digit per place).</summary>
    public static string LevelDigits(int level)
    {
        var digits = I18nedTextExt.GetString("BasicZeroToNine");
        // Clamping to 0 keeps a minus sign out of the string; the loop below turns each character
        // into an index and can only handle digits.
        var number = Math.Max(0, level).ToString(CultureInfo.InvariantCulture);
        // With fewer than ten characters some digit would have no counterpart, so the plain number
        // is returned instead.
        if (digits.Length < 10)
        {
            return number;
        }

        var chars = new char[number.Length];
        for (var i = 0; i < number.Length; i++)
        {
            // Subtracting '0' turns a digit character into its position in the text. For level 12
            // the loop reads positions 1 and 2, so digits "abcdefghij" would give "bc".
            chars[i] = digits[number[i] - '0'];
        }

        return new string(chars);
    }
}
