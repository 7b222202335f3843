/*
 * Lists the town's buildings in a panel, with one TownBuildingListItemView per building.
 * TownBuildingListMediator assigns the buildings, and the list view makes rows through the item's
 * Create method. Each row shows one of three boxes on its right side: the condition still to be
 * met, the price with an unlock button, or an enter button. A click acts on the building's state:
 * it either sets the unlock flag on the game entity or asks the context to open the building's
 * info panel. The row never opens a building itself, so its look changes only at the next
 * UpdateVisuals.
 */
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

/// <summary>The town's buildings, the house apart, one row each: unlock a locked one, enter an opened one.</summary>
public sealed class TownBuildingListView : Panel
{
    public SimpleListView buildingListView { get; private set; } = null!;

    protected override string titleCode => nameof(TownText.TownBuilding_ListTitle);

    protected override float cardHeight => 1120;

    /// <summary>The rows shown: every row goes, then one per building.</summary>
    public IList<TownBuildingVo> buildings
    {
        set
        {
            EnsureBuilt();
            buildingListView.RemoveAll();
            // ToList hands the list view a copy, so later changes to the caller's list do not
            // reach it. A null value gives an empty list.
            buildingListView.ReplaceAll(value?.ToList() ?? []);
        }
    }

    protected override void InitializeInternal()
    {
        var content = RectTransform.Create("Rows", body.transform).Stretch(bottom: 8);
        var layout = content.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandHeight = false;
        // Heights stay with the rows, which set their own in Create.
        layout.childControlHeight = false;
        buildingListView = content.sceneObject.AddComponent<SimpleListView>();
        buildingListView.rowTemplate = TownBuildingListItemView.Create;
    }
}

/// <summary>One town building in the list: its icon, name and description, and unlock (price and condition) or enter.</summary>
public sealed class TownBuildingListItemView : ItemRendererBehaviour<TownBuildingVo>
{
    public const float Height = 150;

    /// <summary>The width of the box on the right: the price and unlock, the way in, or what it still waits for.</summary>
    private const float ActionWidth = 188;

    /// <summary>Where the texts start, past the picture.</summary>
    private const float TextLeft = 146;

    /// <summary>Where the texts end, from the right edge: the action box and a gap.</summary>
    private const float TextRight = 8 + ActionWidth + 14;

    public PropHBarView propHBarView { get; private set; } = null!;

    public SceneObject lockedToggle { get; private set; } = null!;

    public SceneObject openedToggle { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text descriptionText { get; private set; } = null!;

    public Button actionButton { get; private set; } = null!;

    public Button enterButton { get; private set; } = null!;

    public Image iconImg { get; private set; } = null!;

    public SceneObject lockedConditionNoTog { get; private set; } = null!;

    public Text lockedConditionNoText { get; private set; } = null!;

    /// <summary>Shows the unlock button or the enter button.</summary>
    public bool isOpened
    {
        set
        {
            // The three boxes fill the same area, so one must be on and the other two off. This
            // setter also hides the condition box, because an earlier redraw may have left it
            // visible.
            lockedToggle.SetActive(!value);
            openedToggle.SetActive(value);
            lockedConditionNoTog.SetActive(false);
        }
    }

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "TownBuildingListItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<TownBuildingListItemView>();
        // The build runs before the row is handed to the list, so its widgets exist by the time
        // data is drawn into them.
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        var frame = UiStyle.Framed(transform, "IconFrame", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        // Framed returns the inner image, while the outer edge is its parent. The parent is what
        // gets placed, and it spans 14 to 126 from the left, short of TextLeft at 146.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(112, 112));
        iconImg = UiStyle.Icon(frame.transform, "Icon", string.Empty, 92);
        iconImg.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92, 92));

        // The name and the description run from the picture to a gap before the action box, however wide the row is.
        nameText = UiFactory.Label(transform, "Name", string.Empty, UiStyle.BodySize, UiTheme.ink);
        // The bottom inset is 150 - 59 = 91, so with 13 at the top the name gets 46 units of
        // height and ends at 59, just above the description, which starts at 60.
        nameText.rectTransform.Stretch(TextLeft, TextRight, 13, Height - 59);
        descriptionText = UiFactory.Label(transform, "Description", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.UpperLeft);
        descriptionText.rectTransform.Stretch(TextLeft, TextRight, 60, 8);
        descriptionText.resizeTextForBestFit = true;
        descriptionText.resizeTextMinSize = UiStyle.SmallSize - 6;
        descriptionText.resizeTextMaxSize = UiStyle.SmallSize;

        var area = RectTransform.Create("ActionArea", transform);
        // The centre lies 8 + 188 / 2 = 102 in from the right edge, which leaves a margin of 8
        // beside the box.
        area.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-8 - (ActionWidth / 2), 0), new Vector2(ActionWidth, Height - 16));

        lockedToggle = RectTransform.Create("LockedToggle", area.transform).Stretch().sceneObject;
        propHBarView = PropHBarView.Create(lockedToggle.transform);
        propHBarView.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(ActionWidth, PropHBarItemView.Height));
        // This button and the enter button share OnClick, which looks at the entity's state to
        // tell which action is meant.
        actionButton = BuildingPanelUi.Button(lockedToggle.transform, "ActionBtn", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(ActionWidth - 16, 72), OnClick, UiTheme.gold);
        actionButton.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText("Basic_Unlock");

        openedToggle = RectTransform.Create("OpenedToggle", area.transform).Stretch().sceneObject;
        enterButton = BuildingPanelUi.Button(openedToggle.transform, "EnterBtn", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ActionWidth - 16, 80), OnClick);
        enterButton.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(TownText.TownBuilding_Enter));

        lockedConditionNoTog = RectTransform.Create("LockedConditionNoTog", area.transform).Stretch().sceneObject;
        var well = UiFactory.Panel(lockedConditionNoTog.transform, "Back", UiTheme.well, UiTheme.ControlRadius);
        well.rectTransform.Stretch(0, 0, 8, 8);
        well.raycastTarget = false;
        UiStyle.Icon(lockedConditionNoTog.transform, "Padlock", UiStyle.HallAtlas + ":lock", 36).rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(36, 36));
        lockedConditionNoText = UiFactory.Label(lockedConditionNoTog.transform, "Condition", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        // The top inset of 56 keeps the text clear of the padlock, which takes up 16 to 52 from
        // the top.
        lockedConditionNoText.rectTransform.Stretch(8, 8, 56, 14);
        lockedConditionNoText.resizeTextForBestFit = true;
        lockedConditionNoText.resizeTextMinSize = UiStyle.SmallSize - 8;
        lockedConditionNoText.resizeTextMaxSize = UiStyle.SmallSize;
    }

    public override void UpdateVisuals()
    {
        if (data is not { } vo)
        {
            return;
        }

        var building = vo.gameEntity;
        // An opened building takes this branch even when its condition does not match at the
        // moment, so it keeps its enter button. With a match but no opening yet, the unlock box is
        // shown.
        if (building.isUnlockConditionMatch || building.isOpened)
        {
            isOpened = building.isOpened;
        }
        else
        {
            lockedToggle.SetActive(false);
            openedToggle.SetActive(false);
            lockedConditionNoTog.SetActive(true);
            var printer = PanelKit.Find<ConditionPrinter>(this);
            // Without a condition on the building, or without a printer to be found, the text is
            // empty but the box stays visible.
            lockedConditionNoText.text = (building.hasUnlockCondition ? printer?.Print(building.unlockCondition.value) : null) ?? string.Empty;
        }

        nameText.text = building.hasName ? building.name.value : string.Empty;
        descriptionText.text = building.hasDescription ? building.description.value : string.Empty;
        // Only a SimpleProps price supplies items. In other cases an empty list is assigned, so a
        // redraw does not keep the prices drawn before.
        propHBarView.data = building.hasUnlockPrice && building.unlockPrice.value is SimpleProps prices ? prices.items : [];
        iconImg.sprite = building.hasIconRes ? Resources.LoadSprite(building.iconRes.value) : null;
    }

    private void OnClick()
    {
        if (data is not { } vo)
        {
            return;
        }

        // Unlocking is only requested here, by a flag on the entity; neither price nor condition
        // is checked in this method. An opened building sends its view object to the context
        // instead.
        if (!vo.gameEntity.isOpened)
        {
            vo.gameEntity.isUnlock = true;
        }
        else
        {
            contextDispatcher?.Dispatch(TownEventType.TownBuildingOpenInfoRequest, vo);
        }
    }
}
