/*
 * Builds the whole head in one call to Create, which lays out the widgets under the given parent
 * and returns their references. The texts start empty, so the caller fills them through the
 * properties.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The head of an item's info card (a building part's, a product's): the framed picture on the
/// left, and beside it the name, the level and a short text, in a box at the top of the card.
/// </summary>
public sealed class ItemInfoHead
{
    /// <summary>
    /// The labels' top and bottom insets in Create are counted against this height, so changing it
    /// alone stretches or squeezes all three.
    /// </summary>
    public const float Height = 180;

    private ItemInfoHead(Image icon, Text name, Text level, Text info)
    {
        this.icon = icon;
        this.name = name;
        this.level = level;
        this.info = info;
    }

    public Image icon { get; }

    public Text name { get; }

    public Text level { get; }

    public Text info { get; }

    public static ItemInfoHead Create(Transform parent)
    {
        var head = UiFactory.Panel(parent, "Head", UiTheme.row, UiTheme.ControlRadius);
        var rect = head.rectTransform;
        // Anchored along the parent's top edge: a width delta of 0 keeps the parent's full width,
        // and the box hangs down from there.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, Height);
        rect.anchoredPosition = Vector2.Zero;

        // Centred 90 from the left, the 150 frame spans 15 to 165, which is why the texts start at
        // 184.
        var icon = UiStyle.FramedIcon(head.transform, "IconFrame", "WareIcon", new Vector2(0, 0.5f), new Vector2(90, 0), 150, 130);
        var name = UiFactory.Label(head.transform, "WareName", string.Empty, UiStyle.HeadingSize, UiTheme.ink, TextAnchor.MiddleLeft);
        // Leaves 180 - 16 - 112 = 52 of height, ending at 68 where the level begins.
        name.rectTransform.Stretch(left: 184, right: 16, top: 16, bottom: 112);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = UiStyle.BodySize - 4;
        name.resizeTextMaxSize = UiStyle.HeadingSize;
        var level = UiFactory.Label(head.transform, "Level", string.Empty, UiStyle.BodySize, UiTheme.gold, TextAnchor.MiddleLeft);
        level.rectTransform.Stretch(left: 184, right: 16, top: 68, bottom: 72);
        var info = UiFactory.Label(head.transform, "WareInfo", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.UpperLeft);
        info.rectTransform.Stretch(left: 184, right: 16, top: 112, bottom: 8);
        // A long text shrinks to fit the 60 left under the level, by at most 6 sizes.
        info.resizeTextForBestFit = true;
        info.resizeTextMinSize = UiStyle.SmallSize - 6;
        info.resizeTextMaxSize = UiStyle.SmallSize;
        return new ItemInfoHead(icon, name, level, info);
    }
}
