/*
 * Draws one part of a town building as a row in the info panel's part list, and lets the player
 * start it. Create makes and builds the row, and UpdateVisuals fills it from the part's game
 * entity, treating absent components as blank text, hidden pictures or zero time. A click sets the
 * start flag on the entity and then asks for the info panel to close, which
 * TownBuildingInfoMediator carries out. Production itself is not run here.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Town.Panels;

/// <summary>One part of a town building: what it makes, how long it takes, what it is worth, and the button that starts it.</summary>
public sealed class TownBuildingPartItem : ItemRendererBehaviour<GameEntity>
{
    public const float Height = 128;

    public Button actionButton { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text rewardText { get; private set; } = null!;

    public Text timeText { get; private set; } = null!;

    public Text priceText { get; private set; } = null!;

    public Image iconImage { get; private set; } = null!;

    public Image rewardImg { get; private set; } = null!;

    public Image priceImg { get; private set; } = null!;

    public SceneObject lockedMark { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "TownBuildingPartItem", UiTheme.row, UiTheme.ControlRadius);
        // The part list's layout group does not control heights, so the row's height has to be set
        // here.
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<TownBuildingPartItem>();
        view.EnsureBuilt();
        return view;
    }

    /// <summary>The production time as the row writes it: hours and minutes from an hour up, else minutes.</summary>
    public static string FormatTime(float seconds)
    {
        // Negative times count as 0, so the row never shows a minus sign.
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        // 5400 seconds give "01:30" and 1500 seconds give "25". Seconds left over are cut, not
        // rounded, so 119 gives "01".
        return seconds >= 3600 ? span.ToString(@"hh\:mm", CultureInfo.InvariantCulture) : span.ToString("mm", CultureInfo.InvariantCulture);
    }

    protected override void Initialize()
    {
        var frame = UiStyle.Framed(transform, "IconFrame", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        // The picture's parent is the frame's outer edge, so placing the parent moves both
        // together.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(100, 100));
        iconImage = UiStyle.Icon(frame.transform, "Icon", string.Empty, 80);
        iconImage.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));

        nameText = UiFactory.Label(transform, "Name", string.Empty, UiStyle.BodySize, UiTheme.ink);
        nameText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(250, -32), new Vector2(250, 44));
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = UiStyle.SmallSize - 4;
        nameText.resizeTextMaxSize = UiStyle.BodySize;
        timeText = UiFactory.Label(transform, "Time", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        timeText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(250, -76), new Vector2(250, 36));

        // The bottom line is packed by fixed positions: reward picture 128 to 164, its text 167 to
        // 257, price picture 258 to 294, its text 297 to 387. Widening one of them means moving
        // those after it.
        rewardImg = UiStyle.Icon(transform, "RewardImg", string.Empty, 40);
        rewardImg.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(146, 24), new Vector2(36, 36));
        rewardText = UiFactory.Label(transform, "Reward", string.Empty, UiStyle.SmallSize, UiTheme.primary);
        rewardText.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(212, 24), new Vector2(90, 36));
        priceImg = UiStyle.Icon(transform, "PriceImg", string.Empty, 40);
        priceImg.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(276, 24), new Vector2(36, 36));
        priceText = UiFactory.Label(transform, "Price", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        priceText.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(342, 24), new Vector2(90, 36));

        actionButton = BuildingPanelUi.Button(transform, "ActionBtn", new Vector2(1, 0.5f), new Vector2(-96, 0), new Vector2(168, 76), OnClick);
        actionButton.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(TownText.TownBuilding_Produce));
        lockedMark = UiFactory.Panel(transform, "Locked", UiTheme.well, UiTheme.ControlRadius).sceneObject;
        // The mark has the same place and size as the action button, because UpdateVisuals shows
        // one in place of the other.
        lockedMark.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-96, 0), new Vector2(168, 76));
        lockedMark.GetComponent<Image>()!.raycastTarget = false;
        var locked = UiFactory.Label(lockedMark.transform, "Text", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        locked.rectTransform.Stretch();
        locked.SetI18nText("BuildingPart_Locked");
    }

    public override void UpdateVisuals()
    {
        if (data is not { } part)
        {
            return;
        }

        nameText.text = part.hasName ? part.name.value : string.Empty;
        // A part without an icon component leaves the picture as it is, unlike the price and
        // reward pictures, which are cleared.
        if (part.hasIconRes)
        {
            var location = ResourceUtils.GetEmployeeIconResLocation(part.iconRes.value);
            Debug.Log("[TownBuildingPartItem] SetIconImage icon路径：" + location);
            iconImage.sprite = Resources.LoadSprite(location);
        }

        // Single returns null for a missing price and for one with no item or several; the text,
        // sprite and visibility below all follow from that one result.
        var price = Single(part.hasSellingPrice ? part.sellingPrice.value : null);
        priceText.text = price is null ? string.Empty : price.number.ToString(CultureInfo.InvariantCulture);
        priceImg.sprite = price is null ? null : Resources.LoadSprite(PropIcons.Of(price));
        // An image without a sprite would still be drawn as a plain rectangle, so it is switched
        // off as well.
        priceImg.enabled = price is not null;
        var reward = Single(part.hasRewardProp ? part.rewardProp.value : null);
        rewardText.text = reward is null ? string.Empty : "+" + reward.number.ToString(CultureInfo.InvariantCulture);
        rewardImg.sprite = reward is null ? null : Resources.LoadSprite(ResourceUtils.GetEmployeeIconResLocation(reward.iconRes));
        rewardImg.enabled = reward is not null;
        var seconds = part.hasTotalCountDownTime ? part.totalCountDownTime.value : 0;
        // The threshold must equal the one in FormatTime, since the text and the number's format
        // belong together. 3600 seconds pair the hour text with "01:00", while 3599 pair the
        // minute text with "59".
        timeText.SetI18nText(seconds >= 3600 ? nameof(TownText.TownBuilding_RemainTime) : nameof(TownText.TownBuilding_RemainTimeMinutes), FormatTime(seconds));
        lockedMark.SetActive(!part.isOpened);
        actionButton.sceneObject.SetActive(part.isOpened);
    }

    /// <summary>The one item of a price or reward; with none or several the row shows nothing for it.</summary>
    private static SimpleProp? Single(IProp? prop) => prop switch
    {
        SimpleProp one => one,
        SimpleProps { Count: 1 } many => many.items[0],
        _ => null,
    };

    private void OnClick()
    {
        if (data is not { } part)
        {
            return;
        }

        // The flag is set before the close request goes out, so whoever handles that request
        // already sees the part as asked for. The method does not check isOpened; UpdateVisuals
        // keeps the button hidden for a locked part.
        part.isStartRequest = true;
        contextDispatcher?.Dispatch(TownEventType.TownBuildingCloseInfoRequest);
    }
}
