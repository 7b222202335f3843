/*
 * Builds the gallery as one panel with a header and a vertical column, to which each section
 * helper adds its own row or widget in call order. Row and Height give the entries the preferred
 * heights that the column lays out. Most sections report what the user does through Say, which
 * writes into one shared status row; that row is created first so it sits on top, and gets its
 * text last. The widgets are wired with closures, so there is no state outside the built scene
 * objects.
 */
using System.Numerics;
using Yarel.Engine.Ui;

namespace Yarel.Engine.Showcase;

/// <summary>
/// One panel holding every widget in the theme's look: texts with colour tags (Chinese and English), buttons,
/// tabs and check boxes, a text box, a slider, linear and radial fills, a grid, a list that reuses its rows, a pointer
/// event pad, a masked scroll view and a faded, locked group. The host shows it in the engine's test scene.
/// </summary>
public static class WidgetGallery
{
    public const string PanelName = "WidgetGallery";

    /// <summary>Builds the panel under a canvas (a new top-level canvas named "UICanvas" when none is given).</summary>
    public static RectTransform Build(Canvas? canvas = null) => Build((canvas ?? Canvas.Create()).transform);

    /// <summary>Builds the panel under <paramref name="parent"/>, centred, 686×1270 canvas units.</summary>
    public static RectTransform Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelName);
        var rt = panel.rectTransform;
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(686, 1270));

        Header(rt.transform);

        // The 104 units left free at the top hold the 96 unit header plus a gap of 8, so change
        // this together with the height in Header.
        var body = RectTransform.Create("Body", rt.transform).Stretch(top: 104);
        var column = body.Add<VerticalLayoutGroup>();
        column.padding = new RectOffset(28, 28, 12, 24);
        column.spacing = UiTheme.Gap;
        // Entries keep the preferred height set by Height instead of being stretched to share the
        // column's spare space.
        column.childForceExpandHeight = false;

        var status = Row(body.transform, "Status", 0, 28);
        var intro = UiFactory.Label(body.transform, "Intro",
            "欢迎来到仙门小镇。<color=#2F8F6F>灵石</color> +120，<color=#D9A441>金币</color> 3,450，<color=red>妖气 -5</color>。Texts wrap inside their box and keep colour tags across lines.",
            UiTheme.BodySize, UiTheme.ink, TextAnchor.UpperLeft);
        Height(intro.rectTransform, 104);

        Buttons(body.transform, status);
        Tabs(body.transform, status);
        Toggles(body.transform, status);
        var input = UiFactory.InputField(body.transform, "Name", "请输入名字 Type a name", characterLimit: 25);
        Height(input.rectTransform, 64);
        input.onEndEdit.AddListener(name => Say(status, "Name: " + name));
        SliderRow(body.transform);
        Fills(body.transform);
        Grid(body.transform);
        List(body.transform, status);
        Trigger(body.transform);
        Faded(body.transform);

        // Added after the sections: while they are being built the status row has no Text, so Say
        // drops any message raised by then and this prompt is what the user sees first.
        var statusText = UiFactory.Label(status.transform, "Text", "Tap, drag or scroll anything.", UiTheme.SmallSize, UiTheme.mutedInk);
        statusText.rectTransform.Stretch();
        return rt;
    }

    private static void Header(Transform panel)
    {
        var header = UiFactory.Panel(panel, "Header", UiTheme.header, UiTheme.PanelRadius);
        // Both anchors lie on the panel's top edge and span its full width, so the sizeDelta of 0
        // means as wide as the panel and 96 is the real height. With the pivot at the top the
        // header hangs down from that edge.
        header.rectTransform.anchorMin = new Vector2(0, 1);
        header.rectTransform.anchorMax = new Vector2(1, 1);
        header.rectTransform.pivot = new Vector2(0.5f, 1);
        header.rectTransform.sizeDelta = new Vector2(0, 96);
        var title = UiFactory.Label(header.transform, "Title", "部件一览 Widget Gallery", UiTheme.TitleSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        title.rectTransform.Stretch(left: 80, right: 80);

        var close = UiFactory.Button(header.transform, "Close", "✕", color: UiTheme.danger);
        close.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(64, 64));
        // Only deactivates the panel, so its widgets and their state are kept and the holder of
        // the returned rect can show it again.
        close.onClick.AddListener(() => panel.sceneObject.SetActive(false));
        // Overwrites the label passed to the factory, so the button shows a plain X. The lookup
        // takes the Text below the button and relies on the factory having created one.
        close.sceneObject.GetComponentInChildren<Text>()!.text = "X";
    }

    private static void Buttons(Transform body, RectTransform status)
    {
        var row = Row(body, "Buttons", UiTheme.ControlHeight, 0);
        var group = row.Add<HorizontalLayoutGroup>();
        group.spacing = UiTheme.Gap;
        // Captured by the button's listener, so the count lives as long as that listener and each
        // built gallery has its own. It is raised before it is read, so the first tap reports 1.
        var collected = 0;
        UiFactory.Button(row.transform, "Collect", "收取 Collect", () => Say(status, "Collected " + ++collected + " time(s)."));
        UiFactory.Button(row.transform, "Upgrade", "Upgrade", () => Say(status, "Upgrade pressed."), UiTheme.gold);
        UiFactory.Button(row.transform, "Locked", "Locked").interactable = false;
    }

    private static void Tabs(Transform body, RectTransform status)
    {
        var row = Row(body, "Tabs", 64, 0);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.spacing = 8;
        var group = row.Add<ToggleGroup>();
        string[] names = ["商店 Shop", "弟子 Staff", "任务 Quests"];
        foreach (var name in names)
        {
            var tab = UiFactory.Tab(row.transform, name, name, group);
            tab.onValueChanged.AddListener(on =>
            {
                // A tab being switched off may report too; only the one switched on writes its
                // name, so the old tab cannot overwrite the new one's message.
                if (on)
                {
                    Say(status, "Tab: " + name);
                }
            });
        }

        // Needs the loop above to have run, since the group's list is filled by the tabs created
        // with it.
        group.toggles[0].isOn = true;
    }

    private static void Toggles(Transform body, RectTransform status)
    {
        var row = Row(body, "Toggles", 56, 0);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.spacing = UiTheme.Gap;
        var music = UiFactory.Toggle(row.transform, "Music", "音乐 Music");
        // Set before the listener is attached, so the starting state is not reported as if the
        // user had changed it.
        music.isOn = true;
        music.onValueChanged.AddListener(on => Say(status, "Music " + (on ? "on" : "off")));
        var sound = UiFactory.Toggle(row.transform, "Sound", "音效 Sound");
        sound.onValueChanged.AddListener(on => Say(status, "Sound " + (on ? "on" : "off")));
    }

    private static void SliderRow(Transform body)
    {
        var row = Row(body, "SliderRow", 48, 0);
        var slider = UiFactory.Slider(row.transform, "Slider", 0, 100, 40);
        slider.wholeNumbers = true;
        slider.rectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(480, 48));
        // The starting text repeats the slider's start value of 40, because the listener below
        // only writes when the value changes. Change both together.
        var value = UiFactory.Label(row.transform, "Value", "40", UiTheme.HeadingSize, UiTheme.ink, TextAnchor.MiddleRight);
        // Starts at 500, which leaves 20 units after the 480 wide slider.
        value.rectTransform.Stretch(left: 500);
        slider.onValueChanged.AddListener(v => value.text = v.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Fills(Transform body)
    {
        var row = Row(body, "Fills", 80, 0);
        // The percentage is fixed text and is not read from the bar, so it must be kept in step
        // with the 0.65 below.
        var label = UiFactory.Label(row.transform, "Label", "<color=#2F8F6F>建造中</color> 65%", UiTheme.SmallSize);
        label.rectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(420, 36));
        var bar = UiFactory.ProgressBar(row.transform, "Progress", 0.65f);
        // The factory returns an element that sits inside another rect, and it is this outer rect
        // that has to be placed for the whole bar to move.
        bar.rectTransform.parentRect!.Place(new Vector2(0, 0), new Vector2(0, 8), new Vector2(420, 28));

        var icon = UiFactory.Panel(row.transform, "Cooldown", UiTheme.gold, 14);
        icon.rectTransform.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(80, 80));
        UiFactory.Label(icon.transform, "Name", "丹", UiTheme.HeadingSize, UiTheme.lightInk, TextAnchor.MiddleCenter).rectTransform.Stretch();
        // Created after the icon's label so that it is drawn over it, as a half transparent shade
        // covering 70% of the turn. It takes no raycasts, so the pointer reaches the icon beneath.
        var sweep = RectTransform.Create("Sweep", icon.transform).Stretch(4, 4, 4, 4).Add<Image>();
        sweep.color = new Color(0.1f, 0.07f, 0.04f, 0.55f);
        sweep.type = ImageType.Filled;
        sweep.fillMethod = FillMethod.Radial360;
        sweep.fillOrigin = 2;
        sweep.fillAmount = 0.7f;
        sweep.raycastTarget = false;
        var vertical = RectTransform.Create("Vertical", row.transform);
        vertical.Place(new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(28, 80));
        var back = vertical.Add<Image>();
        back.color = UiTheme.well;
        // The fill is a child of the dark backing and stretches over all of it; fillAmount alone
        // decides how much shows, so 0.4 covers 32 of the 80 units.
        var up = RectTransform.Create("Fill", vertical.transform).Stretch().Add<Image>();
        up.color = UiTheme.danger;
        up.type = ImageType.Filled;
        up.fillMethod = FillMethod.Vertical;
        up.fillAmount = 0.4f;
    }

    private static void Grid(Transform body)
    {
        var row = Row(body, "Grid", 64, 0);
        var grid = row.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(64, 64);
        grid.spacing = new Vector2(18, 18);
        grid.childAlignment = TextAnchor.MiddleCenter;
        Color[] colors = [UiTheme.primary, UiTheme.gold, UiTheme.danger, UiTheme.header];
        // Seven cells of 64 with six gaps of 18 take 556 units, which fits the 630 left by the
        // column's padding, so a row height of one cell is enough. An eighth would need 638 and no
        // longer fit.
        for (var i = 0; i < 7; i++)
        {
            // The four colours repeat: cell 4 gives 4 % 4 = 0 and starts again with the primary
            // colour.
            var cell = UiFactory.Panel(row.transform, "Icon" + i, colors[i % colors.Length], 14);
            var number = UiFactory.Label(cell.transform, "Count", "x" + ((i + 1) * 5), UiTheme.SmallSize, UiTheme.lightInk, TextAnchor.LowerRight);
            number.rectTransform.Stretch(right: 6, bottom: 2);
        }
    }

    private static void List(Transform body, RectTransform status)
    {
        // The first callback builds an empty row and the second fills it for an index. Since rows
        // are reused, whatever depends on the index has to be written in the second one, or a row
        // would show its former entry's data.
        var list = UiFactory.List(body, "List", 56, parent =>
        {
            var row = UiFactory.Panel(parent, "Row", UiTheme.row, 12);
            row.sceneObject.AddComponent<Button>();
            var name = UiFactory.Label(row.transform, "Name", string.Empty, UiTheme.BodySize);
            name.rectTransform.Stretch(left: 20, right: 160);
            var price = UiFactory.Label(row.transform, "Price", string.Empty, UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleRight);
            price.rectTransform.Stretch(left: 400, right: 20);
            return row.rectTransform;
        }, (row, index) =>
        {
            // Children are found by the names given in the first callback, so a rename there must
            // be made here too. Index 0 shows as #1 with a price of 15.
            row.transform.Find("Name")!.sceneObject.GetComponent<Text>()!.text = "灵草 Herb #" + (index + 1);
            row.transform.Find("Price")!.sceneObject.GetComponent<Text>()!.text = "<color=#D9A441>" + ((index + 1) * 15) + "</color> 金";
            var button = row.sceneObject.GetComponent<Button>()!;
            // A reused row still has the listener of its former index. Without this, a row bound
            // to 0 and later to 9 would report both Row 1 and Row 10 on one tap.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => Say(status, "Row " + (index + 1) + " tapped."));
        }, 200);
        Height(list.sceneObject.GetComponent<RectTransform>()!, 240);
    }

    private static void Trigger(Transform body)
    {
        var pad = UiFactory.Panel(body, "Pad", UiTheme.well, UiTheme.ControlRadius);
        Height(pad.rectTransform, 64);
        var text = UiFactory.Label(pad.transform, "Text", "Drag me (pointer events)", UiTheme.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch();
        var trigger = pad.sceneObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerEnter, _ => pad.color = UiTheme.row);
        trigger.AddListener(EventTriggerType.PointerExit, _ => pad.color = UiTheme.well);
        trigger.AddListener(EventTriggerType.BeginDrag, _ => text.text = "Dragging…");
        // The listener receives a general event argument; the cast relies on drag events carrying
        // pointer data.
        trigger.AddListener(EventTriggerType.Drag, e => text.text = "Dragging " + ((PointerEventData)e).canvasPosition.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        trigger.AddListener(EventTriggerType.EndDrag, _ => text.text = "Dropped. Drag me again");
        trigger.AddListener(EventTriggerType.PointerClick, _ => text.text = "Clicked. Now drag me");
    }

    private static void Faded(Transform body)
    {
        var row = Row(body, "Faded", UiTheme.ControlHeight, 0);
        // Sits on the row, so it fades and locks the label and button together and the button
        // needs no setting of its own.
        var group = row.Add<CanvasGroup>();
        group.alpha = 0.45f;
        group.interactable = false;
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.spacing = UiTheme.Gap;
        UiFactory.Label(row.transform, "Label", "未解锁 Locked group", UiTheme.BodySize);
        UiFactory.Button(row.transform, "Buy", "Buy");
    }

    /// <summary>
    /// Creates a section's rect with the larger of the two heights: the status row passes 0 and 28
    /// and gets 28, while the sections pass a minimum of 0 and get their own height.
    /// </summary>
    private static RectTransform Row(Transform body, string name, float height, float minimum)
    {
        var row = RectTransform.Create(name, body);
        Height(row, MathF.Max(height, minimum));
        return row;
    }

    private static void Height(RectTransform rt, float height)
    {
        // Reuses a LayoutElement that is already there, so a second call changes the height
        // instead of adding a rival element.
        var element = rt.sceneObject.GetOrAddComponent<LayoutElement>();
        element.preferredHeight = height;
    }

    /// <summary>
    /// Looks the Text up on each call, so it works however late the label is added, and does
    /// nothing while there is none.
    /// </summary>
    private static void Say(RectTransform status, string message)
    {
        var text = status.sceneObject.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.text = message;
        }
    }
}
