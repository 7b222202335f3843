using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>Builds the common widgets with the theme's look, ready to be placed by their rect transforms.</summary>
public static class UiFactory
{
    /// <summary>A rounded panel of the theme's paper colour.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float radius = UiTheme.PanelRadius)
    {
        var image = RectTransform.Create(name, parent).Add<Image>();
        image.color = color ?? UiTheme.panel;
        image.cornerRadius = radius;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = RectTransform.Create(name, parent).Add<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? UiTheme.ink;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred label; <paramref name="onClick"/> is added to its click event.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick = null, Color? color = null)
    {
        var image = Panel(parent, name, color ?? UiTheme.primary, UiTheme.ControlRadius);
        image.rectTransform.sizeDelta = new Vector2(240, UiTheme.ControlHeight);
        var button = image.sceneObject.AddComponent<Button>();
        Label(image.transform, "Label", label, UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter).rectTransform.Stretch();
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// The label of a button (or of any widget that holds one), found whether or not it is shown now:
    /// rows and pages are often built while their panel is hidden. A widget without a label gets an
    /// empty one stretched over it, so a caller always has something to write into.
    /// </summary>
    public static Text LabelOf(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return LabelOf(widget.sceneObject);
    }

    public static Text LabelOf(SceneObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (widget.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            return label;
        }

        var made = Label(widget.transform, "Label", string.Empty, UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        made.rectTransform.Stretch();
        return made;
    }

    /// <summary>A check box with a label on its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, ToggleGroup? group = null)
    {
        var root = RectTransform.Create(name, parent);
        root.sizeDelta = new Vector2(300, 56);
        var hit = root.Add<Image>();
        hit.color = Color.clear;
        var box = Panel(root.transform, "Box", Color.white, 10);
        box.rectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(48, 48));
        var check = Panel(box.transform, "Checkmark", UiTheme.primary, 6);
        check.rectTransform.Stretch(10, 10, 10, 10);
        var text = Label(root.transform, "Label", label);
        text.rectTransform.Stretch(left: 64);
        var toggle = root.Add<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    /// <summary>A tab: a rounded button-like toggle whose highlight shows while it is on.</summary>
    public static Toggle Tab(Transform parent, string name, string label, ToggleGroup group)
    {
        var back = Panel(parent, name, UiTheme.well, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(200, 64);
        var on = Panel(back.transform, "On", UiTheme.header, UiTheme.ControlRadius);
        on.rectTransform.Stretch();
        var text = Label(back.transform, "Label", label, UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch(left: 4, right: 4);

        // A long name on a narrow tab gets smaller rather than broken inside a word.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = UiTheme.BodySize / 2;
        text.resizeTextMaxSize = UiTheme.BodySize;
        var toggle = back.sceneObject.AddComponent<Toggle>();
        toggle.graphic = on;
        toggle.group = group;
        toggle.onValueChanged.AddListener(isOn => text.color = isOn ? UiTheme.lightInk : UiTheme.ink);
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track, a gold fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var root = RectTransform.Create(name, parent);
        root.sizeDelta = new Vector2(400, 48);
        var hit = root.Add<Image>();
        hit.color = Color.clear;
        var track = Panel(root.transform, "Track", UiTheme.well, 10);
        track.raycastTarget = false;
        track.rectTransform.Stretch(left: 12, right: 12, top: 14, bottom: 14);
        var fillArea = RectTransform.Create("Fill Area", root.transform).Stretch(left: 12, right: 12, top: 14, bottom: 14);
        var fill = Panel(fillArea.transform, "Fill", UiTheme.gold, 10);
        fill.raycastTarget = false;
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var handleArea = RectTransform.Create("Handle Slide Area", root.transform).Stretch(left: 12, right: 12);
        var handle = Panel(handleArea.transform, "Handle", Color.white, 20);
        handle.rectTransform.sizeDelta = new Vector2(40, 0);
        var slider = root.Add<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = value;
        return slider;
    }

    /// <summary>A bar that shows a share (0..1) as a filled part.</summary>
    public static Image ProgressBar(Transform parent, string name, float amount)
    {
        var back = Panel(parent, name, UiTheme.well, 12);
        back.rectTransform.sizeDelta = new Vector2(400, 28);
        var fill = RectTransform.Create("Fill", back.transform).Stretch(4, 4, 4, 4).Add<Image>();
        fill.color = UiTheme.primary;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = amount;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A vertical scroll view: a masked viewport over a content object, ready for a layout group or a list view.</summary>
    public static ScrollRect ScrollView(Transform parent, string name)
    {
        var back = Panel(parent, name, UiTheme.well, UiTheme.ControlRadius);
        var scroll = back.sceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var viewport = RectTransform.Create("Viewport", back.transform).Stretch(8, 8, 8, 8);
        var viewportImage = viewport.Add<Image>();
        viewportImage.color = Color.white;
        viewport.Add<Mask>().showMaskGraphic = false;
        var content = RectTransform.Create("Content", viewport.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        content.anchoredPosition = Vector2.Zero;
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }

    /// <summary>A scroll view whose rows come from a list view that reuses them.</summary>
    public static ListView List(Transform parent, string name, float rowSize, Func<Transform, RectTransform> rowFactory, Action<RectTransform, int> bindRow, int itemCount)
    {
        var scroll = ScrollView(parent, name);
        var list = scroll.sceneObject.AddComponent<ListView>();
        list.rowSize = rowSize;
        list.spacing = 6;
        list.rowFactory = rowFactory;
        list.bindRow = bindRow;
        list.itemCount = itemCount;
        return list;
    }

    /// <summary>A rounded one-line text box with a grey placeholder.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, int characterLimit = 0)
    {
        var back = Panel(parent, name, Color.white, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(400, 64);
        var hint = Label(back.transform, "Placeholder", placeholder, UiTheme.BodySize, UiTheme.mutedInk);
        hint.rectTransform.Stretch(left: 20, right: 20);
        var text = Label(back.transform, "Text", string.Empty, UiTheme.BodySize, UiTheme.ink);
        text.rectTransform.Stretch(left: 20, right: 20);
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var field = back.sceneObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = characterLimit;
        return field;
    }
}
