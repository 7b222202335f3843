using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Panels;

/// <summary>One property line of a building or part: its icon and its text in the child "detail"; hidden when the property has no text.</summary>
public sealed class BuildingPropertyItemView : ItemRendererBehaviour<BuildingPropertyContext>
{
    public const float Height = 44;

    public Image icon { get; private set; } = null!;

    public Text detail { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var rect = RectTransform.Create("BuildingPropertyItem", parent);
        rect.sizeDelta = new Vector2(0, Height);
        var view = rect.Add<BuildingPropertyItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 36);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(36, 36));
        detail = UiFactory.Label(transform, "detail", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleLeft);
        detail.supportRichText = true;
        detail.resizeTextForBestFit = true;
        detail.resizeTextMinSize = UiStyle.SmallSize - 6;
        detail.resizeTextMaxSize = UiStyle.SmallSize;
        detail.rectTransform.Stretch(left: 50);
    }

    public override void UpdateVisuals()
    {
        var printer = BuildingPanelUi.PropertyPrinter(this);
        if (data is not { } context || printer is null)
        {
            sceneObject.SetActive(false);
            return;
        }

        var line = printer.PrintWithAddProperties(context);
        if (string.IsNullOrEmpty(line) || printer.Print(context) is null)
        {
            sceneObject.SetActive(false);
            return;
        }

        sceneObject.SetActive(true);
        icon.sprite = Resources.LoadSprite(printer.GetPropertyIconRes(context.property.code));
        // The printer keeps a line together with no-break spaces; the row has the room to show them as plain ones.
        detail.text = line.Replace('\u00A0', ' ');
    }

    /// <summary>A vertical list of these rows under <paramref name="parent"/>.</summary>
    public static SimpleListView List(Transform parent, string name)
    {
        var rect = RectTransform.Create(name, parent);
        var layout = rect.Add<VerticalLayoutGroup>();
        layout.spacing = 2;
        layout.childForceExpandHeight = false;
        layout.childControlHeight = false;
        layout.childControlWidth = true;
        var list = rect.Add<SimpleListView>();
        list.rowTemplate = Create;
        return list;
    }
}
