using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// The frame of an item row (a building part's, a product's): the framed picture with the level on
/// a badge beneath it, the name at the top beside it, the place for the figures under the name, and
/// the row's own area on its right.
/// </summary>
public sealed class ItemRowHead
{
    private readonly Transform _row;
    private readonly float _rightWidth;

    private ItemRowHead(Transform row, float rightWidth, Image picture, Text level, Text name)
    {
        _row = row;
        _rightWidth = rightWidth;
        this.picture = picture;
        this.level = level;
        this.name = name;
    }

    public Image picture { get; }

    /// <summary>The inside of the picture's frame, for marks drawn over the picture.</summary>
    public Transform frame => picture.transform.parent!;

    public Text level { get; }

    public Text name { get; }

    /// <param name="row">The row to build in.</param>
    /// <param name="frameName">The name of the picture's frame.</param>
    /// <param name="pictureName">The name of the picture.</param>
    /// <param name="pictureSize">The picture's size inside its frame of 116.</param>
    /// <param name="rightWidth">The width the row keeps for itself on its right.</param>
    public static ItemRowHead Create(Transform row, string frameName, string pictureName, float pictureSize, float rightWidth)
    {
        var picture = UiStyle.FramedIcon(row, frameName, pictureName, new Vector2(0, 1), new Vector2(76, -72), 116, pictureSize);
        var levelBack = UiFactory.Panel(row, "LevelBack", UiTheme.header, 14);
        levelBack.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(76, -156), new Vector2(116, 34));
        levelBack.raycastTarget = false;
        var level = UiFactory.Label(levelBack.transform, "Level", string.Empty, UiStyle.SmallSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        level.rectTransform.Stretch();
        level.resizeTextForBestFit = true;
        level.resizeTextMinSize = UiStyle.SmallSize - 6;
        level.resizeTextMaxSize = UiStyle.SmallSize;

        var name = UiFactory.Label(row, "Name", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        var rect = name.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(-152 - rightWidth, 44);
        rect.anchoredPosition = new Vector2(150, -14);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = UiStyle.SmallSize - 2;
        name.resizeTextMaxSize = UiStyle.BodySize;
        return new ItemRowHead(row, rightWidth, picture, level, name);
    }

    /// <summary>Places a block (the row's figures) under the name, as wide as the name and as high as given.</summary>
    public void PlaceUnderName(RectTransform block, float height)
    {
        block.anchorMin = new Vector2(0, 1);
        block.anchorMax = new Vector2(1, 1);
        block.pivot = new Vector2(0, 1);
        block.sizeDelta = new Vector2(-152 - _rightWidth, height);
        block.anchoredPosition = new Vector2(148, -62);
    }

    /// <summary>The area on the row's right, the full height of the row less a margin, for its price, button or state.</summary>
    public RectTransform RightArea(string areaName)
    {
        var area = RectTransform.Create(areaName, _row);
        area.anchorMin = new Vector2(1, 0);
        area.anchorMax = new Vector2(1, 1);
        area.pivot = new Vector2(1, 0.5f);
        area.sizeDelta = new Vector2(_rightWidth - 4, -24);
        area.anchoredPosition = new Vector2(-12, 0);
        return area;
    }
}
