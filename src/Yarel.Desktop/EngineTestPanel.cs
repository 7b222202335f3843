/*
 * Builds a panel of sample widgets entirely in code, for looking at and trying out the engine's
 * UI. Build anchors the panel to the bottom of the canvas and stacks a title and three rows in a
 * vertical layout; each helper then adds one kind of widget to the row it is given, whose
 * horizontal layout places it. The widgets change no game state: the title and the button only
 * write to the log. The helpers share names with component types, which works because a call finds
 * the method and a type argument such as Add<Button> finds the type.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;

namespace Yarel.Desktop;

/// <summary>One panel holding every widget kind, in the lower part of the test scene's canvas.</summary>
public static class EngineTestPanel
{
    private static readonly Color PanelColor = new(0.12f, 0.16f, 0.22f, 0.94f);
    private static readonly Color Ink = new(0.93f, 0.95f, 0.97f);

    public static RectTransform Build(Canvas canvas, ResourceStore resources)
    {
        var panel = RectTransform.Create("WidgetPanel", canvas.transform);
        // The anchors span the canvas's width at its bottom edge, so sizeDelta is relative across
        // and absolute upwards. A canvas 1000 wide gives a panel 960 wide and 560 high, with a
        // margin of 20 at the left, right and bottom.
        panel.anchorMin = new Vector2(0, 0);
        panel.anchorMax = new Vector2(1, 0);
        panel.pivot = new Vector2(0.5f, 0);
        panel.sizeDelta = new Vector2(-40, 560);
        panel.anchoredPosition = new Vector2(0, 20);
        panel.Add<Image>().color = PanelColor;
        var column = panel.Add<VerticalLayoutGroup>();
        column.padding = RectOffset.All(16);
        column.spacing = 12;
        // Keeps the rows at their preferred heights. Title and rows take 40 + 70 + 90 + 230 = 430,
        // three gaps add 36 and the padding 32, which makes 498 of the 560; a further row has to
        // fit in the remaining 62.
        column.childForceExpandHeight = false;

        var title = Label(panel.transform, "Title", "控件 Widgets: <color=#FFD54F>text</color> with <color=green>colour tags</color>", 30);
        title.rectTransform.Add<LayoutElement>().preferredHeight = 40;
        var trigger = title.rectTransform.Add<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerClick, _ => Debug.Log("Title tapped"));

        var row1 = Row(panel.transform, "Buttons", 70);
        Button(row1, "OkButton", "按钮 Button");
        // The group sits on the row itself and is handed to both toggles, which makes them
        // exclusive. Just one of them starts on, to match.
        var group = row1.Add<ToggleGroup>();
        Toggle(row1, "ToggleA", "甲 A", group, on: true);
        Toggle(row1, "ToggleB", "乙 B", group, on: false);

        var row2 = Row(panel.transform, "Values", 90);
        Slider(row2);
        Fill(row2, "Radial", FillMethod.Radial360, 0.7f, resources);
        Fill(row2, "Bar", FillMethod.Horizontal, 0.45f, resources);

        var row3 = Row(panel.transform, "Lists", 230);
        Scroll(row3);
        List(row3);
        Grid(row3, resources);
        return panel;
    }

    private static Text Label(Transform parent, string name, string text, int size, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var t = RectTransform.Create(name, parent).Add<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Ink;
        t.alignment = alignment;
        // Needed for the colour tags in the title; any other caption with such tags would have
        // them read as markup too.
        t.supportRichText = true;
        return t;
    }

    private static RectTransform Row(Transform parent, string name, float height)
    {
        var row = RectTransform.Create(name, parent);
        // The panel's vertical layout reads this height, so a row's size is set here and not by
        // its widgets.
        row.Add<LayoutElement>().preferredHeight = height;
        var h = row.Add<HorizontalLayoutGroup>();
        h.spacing = 12;
        return row;
    }

    private static void Button(RectTransform row, string name, string caption)
    {
        var rt = RectTransform.Create(name, row.transform);
        var image = rt.Add<Image>();
        image.color = new Color(0.25f, 0.55f, 0.95f);
        var button = rt.Add<Button>();
        // The button shows its state on this image, which also fills the area that can be pressed.
        button.targetGraphic = image;
        button.onClick.AddListener(() => Debug.Log("Button pressed"));
        Label(rt.transform, "Caption", caption, 28, TextAnchor.MiddleCenter).rectTransform.Stretch();
    }

    private static void Toggle(RectTransform row, string name, string caption, ToggleGroup group, bool on)
    {
        var rt = RectTransform.Create(name, row.transform);
        var back = rt.Add<Image>();
        back.color = new Color(0.2f, 0.26f, 0.34f);
        var check = RectTransform.Create("Checkmark", rt.transform);
        check.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(36, 36));
        // With the pivot at the left middle, the mark runs from x = 12 to 48. The caption starts
        // at 58, which leaves a gap of 10.
        check.pivot = new Vector2(0, 0.5f);
        var mark = check.Add<Image>();
        mark.color = new Color(0.4f, 0.85f, 0.45f);
        var toggle = rt.Add<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = mark;
        toggle.group = group;
        // Set after the graphic and the group, so the starting state applies to a toggle that is
        // fully wired.
        toggle.isOn = on;
        Label(rt.transform, "Caption", caption, 26).rectTransform.Stretch(left: 58);
    }

    private static void Slider(RectTransform row)
    {
        var rt = RectTransform.Create("Slider", row.transform);
        rt.Add<LayoutElement>().flexibleWidth = 2;
        // Insets of 36 above and below leave a bar 18 high in the row of 90. The fill area uses
        // the same insets, so the fill covers the track exactly.
        var track = RectTransform.Create("Track", rt.transform).Stretch(top: 36, bottom: 36);
        track.Add<Image>().color = new Color(0.3f, 0.34f, 0.42f);
        var fillArea = RectTransform.Create("FillArea", rt.transform).Stretch(top: 36, bottom: 36);
        var fill = RectTransform.Create("Fill", fillArea.transform);
        // The fill has no size of its own; the slider sets its extent through the anchors.
        fill.sizeDelta = Vector2.Zero;
        fill.Add<Image>().color = new Color(0.98f, 0.7f, 0.25f);
        // The inset of 14 is half the handle's width of 28, so at either end of the range the
        // handle stays inside the slider. Change the two together.
        var handleArea = RectTransform.Create("HandleArea", rt.transform).Stretch(left: 14, right: 14);
        var handle = RectTransform.Create("Handle", handleArea.transform);
        handle.sizeDelta = new Vector2(28, 0);
        handle.Add<Image>().color = Ink;
        var slider = rt.Add<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // Comes after the range, so that 6 is checked against 0 to 10 and shows as 60 percent.
        slider.value = 6;
    }

    private static void Fill(RectTransform row, string name, FillMethod method, float amount, ResourceStore resources)
    {
        var rt = RectTransform.Create(name, row.transform);
        var image = rt.Add<Image>();
        image.sprite = resources.LoadSprite(method == FillMethod.Radial360 ? "SpriteAtlas/PropIconSpriteAtlas:coin" : "UI:progress bar");
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        // The coin must stay round while it fills, whereas the bar may stretch to the width it
        // gets.
        image.preserveAspect = method == FillMethod.Radial360;
    }

    private static void Scroll(RectTransform row)
    {
        var view = RectTransform.Create("ScrollView", row.transform);
        view.Add<Image>().color = new Color(0.08f, 0.1f, 0.14f);
        var scroll = view.Add<ScrollRect>();
        scroll.horizontal = false;
        var viewport = RectTransform.Create("Viewport", view.transform).Stretch(4, 4, 4, 4);
        viewport.Add<Mask>().showMaskGraphic = false;
        // The mask clips to this image's shape, and showMaskGraphic keeps the image itself from
        // being drawn.
        viewport.Add<Image>();
        var content = RectTransform.Create("Content", viewport.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        // Anchored and pivoted at the top, the content grows downwards as the fitter sets its
        // height. Nine lines of 32 and eight gaps of 4 make 320, more than the 222 the viewport
        // has in a row of 230, so there is something to scroll.
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var layout = content.Add<VerticalLayoutGroup>();
        layout.spacing = 4;
        layout.childForceExpandHeight = false;
        content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (var i = 1; i <= 9; i++)
        {
            Label(content.transform, "Line" + i, "滚动 scroll line " + i, 24).rectTransform.Add<LayoutElement>().preferredHeight = 32;
        }

        scroll.viewport = viewport;
        scroll.content = content;
    }

    private static void List(RectTransform row)
    {
        var view = RectTransform.Create("ListView", row.transform);
        view.Add<Image>().color = new Color(0.08f, 0.1f, 0.14f);
        var scroll = view.Add<ScrollRect>();
        scroll.horizontal = false;
        var viewport = RectTransform.Create("Viewport", view.transform).Stretch(4, 4, 4, 4);
        viewport.Add<Mask>().showMaskGraphic = false;
        viewport.Add<Image>();
        scroll.viewport = viewport;
        scroll.content = RectTransform.Create("Content", viewport.transform);
        var list = view.Add<ListView>();
        list.rowSize = 40;
        list.spacing = 4;
        // Rows are made with an empty label and get their text only in bindRow, so a row is not
        // tied to one index when it is made.
        list.rowFactory = parent =>
        {
            var r = RectTransform.Create("Row", parent);
            r.Add<Image>().color = new Color(0.2f, 0.3f, 0.4f);
            Label(r.transform, "Label", string.Empty, 22).rectTransform.Stretch(left: 10);
            return r;
        };
        // Finds the label made by the factory, so a second Text placed before it in the row would
        // be written instead. Index 0 reads "row 1"; the 500 in the text is written out and must
        // follow itemCount.
        list.bindRow = (r, index) => r.sceneObject.GetComponentInChildren<Text>()!.text = "列表 row " + (index + 1) + " of 500";
        // Set last, when the factory and the binder are both in place.
        list.itemCount = 500;
    }

    private static void Grid(RectTransform row, ResourceStore resources)
    {
        var rt = RectTransform.Create("IconGrid", row.transform);
        var grid = rt.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(64, 64);
        grid.spacing = new Vector2(8, 8);
        grid.constraint = GridConstraint.FixedColumnCount;
        // Six icons in three columns make two rows: 3 × 64 + 2 × 8 = 208 wide and 2 × 64 + 8 = 136
        // high, which fits the row's 230.
        grid.constraintCount = 3;
        string[] icons = ["coin", "gem", "scroll", "sword", "pill", "lotus"];
        foreach (var icon in icons)
        {
            RectTransform.Create(icon, rt.transform).Add<Image>().sprite = resources.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:" + icon);
        }
    }
}
